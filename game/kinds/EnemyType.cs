namespace Krovex;

/// <summary>Item family of body items and the enemies' reward kind. Preference keys use the value names.</summary>
public enum EnemyType
{
    Blorvane = 0,
    Hander = 1,
    Spider = 2,
    None = 3,
    Bat = 4,
    Speaker = 5,
    Jetpack = 6,
    Rocket = 7,
    Minigun = 8,
    Coffin = 9,
    VarnopBoomerang = 10,
    Skull = 11,
    TailSkeleton = 12,
    VoodooDoll = 13,
    WingsSkeleton = 14,
}
