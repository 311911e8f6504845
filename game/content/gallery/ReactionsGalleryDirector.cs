/*
 * Runs three independent timers in OnFrame, each compared with Time.Now and set again from the
 * current time. OnStart prepares the two callbacks passed to the spread: one sets an item's
 * amount, the other, OnLanded, adds that amount to the total and refreshes the label. The spread,
 * skins, blob events and label may each be left null, which only skips that effect.
 */
using Engine.Core;
using Engine.Rendering;
using Krovex.QueenRoom;
using Tavik.Events;
using Tavik.ModelSkinComponent;
using Tavik.Spread;

namespace Krovex.Content.Gallery;

/// <summary>Keeps the reactions gallery moving: a spread of coins to the counter every few seconds, a
/// skin swap on the rig, and a hit event on the blob that its reactions answer.</summary>
internal sealed class ReactionsGalleryDirector : Component
{
    public const float SpreadEvery = 3f;
    public const float SkinEvery = 1.5f;
    public const float HitEvery = 1.2f;

    public ResourceItemsSpread? spread;
    public Transform? counter;
    public WorldText? counterLabel;
    public ModelSkinComponent<GallerySkinSlot>? skins;
    public Template? armour;
    public Template? crown;
    public LESAggregator? blobEvents;

    /// <summary>
    /// Due times in Time.Now seconds. They start at zero, so all three actions run on the first
    /// frame.
    /// </summary>
    private float _nextSpread, _nextSkin, _nextHit;
    private int _skinStep;
    private int _coins;
    private Func<ItemPreCreateData, ItemPreCreateData>? _onPreCreate;
    private Func<ItemOnPathEndData, ItemOnPathEndData>? _onLanded;

    public int Coins => _coins;

    protected override void OnStart()
    {
        _onPreCreate = static d => { d.currencyAmount = 5f; return d; };
        _onLanded = OnLanded;
        ShowCoins();
    }

    protected override void OnFrame()
    {
        float now = Time.Now;
        if (now >= _nextSpread)
        {
            // Counting from now rather than from the old due time means a long frame causes one
            // spread, not a burst of overdue ones.
            _nextSpread = now + SpreadEvery;
            spread?.RunSpread(counter, ResourceType.Dna, OnPreCreate: _onPreCreate, OnPathEnd: _onLanded);
        }
        if (now >= _nextSkin)
        {
            _nextSkin = now + SkinEvery;
            SwapSkin();
        }
        if (now >= _nextHit)
        {
            _nextHit = now + HitEvery;
            blobEvents?.Invoke(GalleryCue.Hit);
        }
    }

    /// <summary>Armour on, crown on top, both off: the default body shows again.</summary>
    private void SwapSkin()
    {
        if (skins is null) return;
        // The step goes up on each call, so 0, 1, 2, 3 give armour, crown, none, armour.
        switch (_skinStep++ % 3)
        {
            case 0: skins.EquipSkin(GallerySkinSlot.Body, armour); break;
            case 1: skins.EquipSkin(GallerySkinSlot.Head, crown, true); break;
            default: skins.UnequipAll(); break;
        }
    }

    private ItemOnPathEndData OnLanded(ItemOnPathEndData data)
    {
        // The cast drops any fraction; the 5 set in OnStart adds exactly 5.
        _coins += (int)data.item.currencyAmount;
        ShowCoins();
        return data;
    }

    private void ShowCoins()
    {
        if (counterLabel is not null) counterLabel.Text = "DNA " + _coins;
    }
}
