using MergeBattle.Engine;

namespace MyUI.Runtime.Core.Views;

/// <summary>Something placed by a transform that is not a component itself.</summary>
public interface ITransform
{
    /// <summary>Its transform.</summary>
    Transform Transform { get; }
}
