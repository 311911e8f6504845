namespace Engine.Ui;

/// <summary>The metrics every text lays out with. Changing the provider re-lays every text on its next refresh.</summary>
public static class FontMetrics
{
    private static IFontMetrics _provider = ApproximateFontMetrics.Instance;

    public static IFontMetrics Provider
    {
        get => _provider;
        set
        {
            _provider = value ?? ApproximateFontMetrics.Instance;
            Version++;
        }
    }

    /// <summary>Raised whenever the provider changes; texts compare it with the one they laid out for.</summary>
    public static int Version { get; private set; } = 1;
}
