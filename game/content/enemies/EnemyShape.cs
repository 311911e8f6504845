namespace Krovex.Content.Enemies;

/// <summary>What an enemy kind's copies are, known without making one in a level: whether the kind gives an
/// enemy at all, whether it is a boss, and how many descendants it splits into over all its generations.</summary>
public readonly record struct EnemyShape(bool Exists, bool IsBoss, int Descendants);
