/*
 * Builds the missing-prefab warning that both particle spawners log.
 */
namespace Tavik.Events.Components;

internal static class ParticleSpawnWarning
{
    public static string For(string objectName) => "Object " + objectName + ". The particle cannot be created because the prefab is null.";
}
