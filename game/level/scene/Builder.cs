using Engine.Storage;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>Builds the level from its template, switches the environment materials and hands over to play.
/// A link that names no level, or a level without a manager, ends the scene as lost.</summary>
public sealed class Builder : Abase_game
{
    public const string EnvMaterialKey = "EnvMaterial";
    public const string EnvSwitchKey = "EnvSwitch";

    public Builder(SceneCtrl owner) : base(owner) { }

    protected override void Enabled(Pack data)
    {
        var context = ReadContext(data);
        if (context is null) return;
        var manager = StateOwner.BuildLevel(context.Level.LevelLink);
        if (manager is null) return;
        foreach (var egg in manager.SceneObject.GetComponentsInChildren<Egg>()) egg.SetLevelIndex(context.Level.LevelNumber);
        var materials = context.Materials;
        int index = ChooseMaterialSet(context.Level.LevelNumber, materials);
        if (materials is not null) manager.SetEnvPresets(materials);
        if (materials is not null && index >= 0)
        {
            var set = materials.Datas[index];
            manager.SetEnvMaterials(set);
            if (context.Sky is not null && set.Sky is not null) context.Sky.SharedMaterials = new[] { set.Sky };
        }
        GotoState<PlayGame>(new Pack(context with { Manager = manager }));
    }

    /// <summary>The material set for this count: it moves on once each time the count reaches a multiple of the
    /// frequency. −1 when there are no sets; a saved index out of range is brought back into it.</summary>
    public static int ChooseMaterialSet(int passedCount, EnviromentMaterialsData? materials)
    {
        if (!Prefs.HasKey(EnvMaterialKey)) Prefs.SetInt(EnvMaterialKey, 0);
        if (!Prefs.HasKey(EnvSwitchKey)) Prefs.SetInt(EnvSwitchKey, 0);
        int count = materials?.Datas.Length ?? 0;
        if (count == 0) return -1;
        int index = Math.Clamp(Prefs.GetInt(EnvMaterialKey), 0, count - 1);
        int frequency = materials!.FrequencyOfChangeMaterials;
        int r = frequency == 0 ? passedCount : passedCount % frequency;
        int envSwitch = Prefs.GetInt(EnvSwitchKey);
        if (r != 0 && envSwitch == 1) Prefs.SetInt(EnvSwitchKey, 0);
        if (r == 0 && envSwitch == 0)
        {
            index = (index + 1) % count;
            Prefs.SetInt(EnvSwitchKey, 1);
        }
        Prefs.SetInt(EnvMaterialKey, index);
        return index;
    }
}
