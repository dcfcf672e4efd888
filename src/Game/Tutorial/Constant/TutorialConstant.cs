namespace Tutorial;

/// <summary>Fixed numbers of the tutorial engine.</summary>
public static class TutorialConstant
{
    /// <summary>The step a new tutorial record starts at.</summary>
    public const int DEFAULT_FIRST_STEP = 1;

    /// <summary>The last step reported for a tutorial that has no steps.</summary>
    public const int NOT_HAVE_DATA_STEP = 0;

    /// <summary>A sub-step requiring this number never finishes by counting.</summary>
    public const int INFINITY_REQUIRE = -1;
}
