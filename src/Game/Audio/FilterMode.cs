namespace Audio;

/// <summary>Which output of a note's state-variable filter is heard.</summary>
internal enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
