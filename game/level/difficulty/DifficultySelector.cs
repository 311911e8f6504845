using Engine.Core;
using Engine.Ui;

namespace Krovex.Level.Difficulty;

/// <summary>One button of the difficulty choice: its icon and its reward text.</summary>
public class DifficultySelector : Component
{
    public Button? _button;
    public Image? _icon;
    public Text? _rewardText;
    public DifficultySelectionManager? _difficultySelectionManager;
    public DifficultyType _currentType;
    public bool _use;
    private Action? _click;

    public DifficultyType CurrentType => _currentType;
    public bool Use { get => _use; set => _use = value; }

    public void Init(DifficultySelectionManager manager)
    {
        _difficultySelectionManager = manager;
        _click ??= OnClick;
        if (_button is null) return;
        _button.OnClick.RemoveListener(_click);
        _button.OnClick.AddListener(_click);
    }

    public void Set(DifficultyData data)
    {
        _currentType = data.Type;
        if (_icon is not null) _icon.Sprite = data.Icon;
        if (_rewardText is not null) _rewardText.Value = data.RewardText ?? "";
        Interactable(true);
    }

    /// <summary>Makes room in the button's label for the offer's text now, before it is first shown.</summary>
    public void MakeRoomFor(DifficultyData data) => _rewardText?.ReserveChars((data.RewardText ?? "").Length);

    public void Interactable(bool on)
    {
        if (_button is not null) _button.Interactable = on;
    }

    private void OnClick() => _difficultySelectionManager?.Select(this);
}
