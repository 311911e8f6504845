namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Which docking anchor a tentacle brings its catch to.</summary>
public enum TentacleSide
{
    Left = 0,
    Right = 1,
}
