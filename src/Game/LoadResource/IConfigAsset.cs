namespace LoadResource;

/// <summary>
/// A configuration asset: the authored rows (the <c>_needConvert...</c> lists) plus the maps built
/// from them. <see cref="Convert"/> runs after every load and every copy, so it must rebuild the
/// maps from the rows from scratch (clear, then fill). It reports bad rows with
/// <see cref="ConfigDataException"/> (see <see cref="ConfigRows"/>).
/// </summary>
public interface IConfigAsset
{
    /// <summary>Builds the lookup maps from the authored rows.</summary>
    void Convert();
}
