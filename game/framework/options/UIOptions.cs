using Noruk.Utils.Singletons;

namespace HyperFramework.Options;

/// <summary>Where the game registers its debug option groups. Without a panel (debug off) groups are dropped.</summary>
public sealed class UIOptions : SingletonObject<UIOptions>
{
    private OptionsCtrl? _customOptions;

    public OptionsCtrl? Controller { set => _customOptions = value; }

    public bool HasController => _customOptions is not null && !_customOptions.IsDestroyed;

    public void AddOption(OptionGroup group)
    {
        if (_customOptions is null || _customOptions.IsDestroyed) return;
        _customOptions.RegGroupOption(group);
    }
}
