namespace Tutorial;

/// <summary>Where the tutorial dialog's text board stands.</summary>
public enum BoardPosition
{
    middle = 0,
    top = 1,
    bottom = 2,
}
