namespace MergeBattle.Sdk.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    /// <summary>Along the bottom edge, centred.</summary>
    BottomCenter,
}
