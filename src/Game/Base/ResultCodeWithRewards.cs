using Resource;

namespace Base;

/// <summary>A result code together with the rewards an operation granted.</summary>
public class ResultCodeWithRewards
{
    public int LogicCode { get; set; }

    public List<ResourceItem> rewards { get; set; } = new();

    /// <summary>Sets the code and returns this object.</summary>
    public ResultCodeWithRewards WithLogicCode(int code)
    {
        LogicCode = code;
        return this;
    }
}
