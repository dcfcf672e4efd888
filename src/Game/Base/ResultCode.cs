namespace Base;

/// <summary>The result of a service operation: 0 for success, else a <see cref="LogicCode"/>.</summary>
public class ResultCode
{
    public int LogicCode { get; set; }

    /// <summary>Sets the code and returns this object.</summary>
    public ResultCode WithLogicCode(int code)
    {
        LogicCode = code;
        return this;
    }
}
