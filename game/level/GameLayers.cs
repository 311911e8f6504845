namespace Krovex;

/// <summary>The project's layer table. Walls and doors sit on <see cref="Wall"/>, which stops bullets and
/// blocks sight; the floor on <see cref="Ground"/>.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Enemy = 3;
    public const int Hero = 6;
    public const int Wall = 7;
    public const int Ground = 8;
    public const int Overlay = 9;
    public const int Trigger = 10;
}
