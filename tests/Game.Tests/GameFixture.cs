using Krovex.Testing;

namespace Game.Tests;

/// <summary>Base of game tests; see <see cref="WorldFixture"/>.</summary>
public abstract class GameFixture : WorldFixture { }
