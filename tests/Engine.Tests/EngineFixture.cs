using Krovex.Testing;

namespace Engine.Tests;

/// <summary>Base of engine tests; see <see cref="WorldFixture"/>.</summary>
public abstract class EngineFixture : WorldFixture { }
