/*
 * Turns worn items into visible parts and weapons. Init stores the hero and, in a level that is
 * not a rebirth, GetSaves reads the profile records and passes each to WearSaved, which adds the
 * weapon and then calls SetItem. SetItem keeps the worn list and hands the parts to SetBodyPart,
 * which either places models on anchors or re-skins slots. The dictionaries and _overrideParts
 * remember what was spawned, so that a later change to the same SkinType can hide or reset it.
 * SaveBodyItems writes the worn list back.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using HyperFramework.PlayerData;
using Krovex.Merge;
using Tavik.Events.Components;

namespace Krovex.Unit.MainHero;

/// <summary>Builds the hero's body from the worn items: restores them from the profile when a level starts,
/// spawns each item's weapon, puts the items' parts on the anchors or re-skins the rig's slots, restores the
/// default parts when an item comes off, and saves the worn items.</summary>
public class BodyConstructor : Component
{
    public const string Owner = "BodyConstructor";

    public CharacterSkinComponent? _characterSkinComponent;
    private readonly List<BodyItem> _bodyItems = new();
    public BodyItemsData? _bodyItemsData;
    public bool _lobby;
    public AdditionalSpellManager? _spellManager;
    public List<UnitPart> _usingBodyParts = new();
    public List<OvveridePartAnchor> _partAnchors = new();
    /// <summary>
    /// Sub parts spawned on bones, keyed by the item's own part that asked for them.
    /// </summary>
    private readonly Dictionary<UnitPart, SubUnitPart> _compositeBodyParts = new();
    /// <summary>
    /// Keyed by the spawned instance, not by the item's part it was made from; ReleaseSeparate
    /// therefore looks entries up by SkinType.
    /// </summary>
    private readonly Dictionary<UnitPart, ASeparatePart> _separateBodyParts = new();
    private List<UnitPart> _defaultParts = new();
    /// <summary>
    /// Spawned instances of override parts, kept so that re-skinning their slot can hide them.
    /// </summary>
    private readonly List<UnitPart> _overrideParts = new();
    private Animator? _animator;
    private PlayerHero? _playerHero;
    private bool _isReborn;
    private readonly Dictionary<Template, BodyItem> _prototypes = new();

    public IReadOnlyList<OvveridePartAnchor> PartAnchors => _partAnchors;
    public IReadOnlyList<BodyItem> BodyItems => _bodyItems;
    public IReadOnlyList<UnitPart> OverrideParts => _overrideParts;
    public IReadOnlyDictionary<UnitPart, SubUnitPart> CompositeBodyParts => _compositeBodyParts;

    /// <summary>
    /// A test call returns before the hero is stored, so the hero stays unset and no items are
    /// restored.
    /// </summary>
    public void Init(PlayerHero? hero, bool test, bool reborn)
    {
        _isReborn = reborn;
        // Both fields now refer to the same list, so a later change to _usingBodyParts also
        // changes the defaults that UnattachedBodyPart restores.
        _defaultParts = _usingBodyParts;
        if (test) return;
        _playerHero = hero;
        _animator = hero?.HeroAnimator;
        if (!_lobby && !reborn) GetSaves();
    }

    /// <summary>
    /// Each record is a dictionary of family to level, as SaveBodyItems writes it. With no records
    /// the method leaves early and the spell manager is neither cleared nor told to send its data;
    /// otherwise clearing comes before the first weapon and SendExtraData after the last.
    /// </summary>
    private void GetSaves()
    {
        var records = Records(false);
        if (records is null || records.Count == 0) return;
        if (!_isReborn) _spellManager?.Clear();
        for (int r = 0; r < records.Count; r++)
        {
            if (records[r] is not Dictionary<EnemyType, int> record)
            {
                Log.Warning(Owner, "a worn-item record of an unknown shape is skipped");
                continue;
            }
            foreach (var (family, level) in record) _ = WearSaved(family, level);
        }
        if (!_isReborn) _spellManager?.SendExtraData();
    }

    /// <summary>Wears one item of that family and level from the item data, with its weapon, as a restored
    /// item would be worn (the testers' debug panel); the weapon replaces the one in its slot. False when the
    /// data has no such item.</summary>
    public bool WearItem(EnemyType family, int level)
    {
        // Remembered to tell whether wearing the item brought a new weapon. An item without a
        // Spell leaves LastSpell as it was, and then the enemy pool is not touched.
        var last = _spellManager?.LastSpell;
        if (!WearSaved(family, level)) return false;
        // The wave may already be running, so the new weapon is given its enemies here.
        if (_spellManager?.LastSpell is { } spell && !ReferenceEquals(spell, last) && _playerHero?.CurrentWave is { } wave)
            spell.SetEnemyPool(wave.enemies);
        return true;
    }

    /// <summary>
    /// The level is a zero-based index into the family's ItemsData: with three entries, 0 to 2 can
    /// be worn, while 3 logs a warning and returns false. The scan goes on after a match, so a
    /// family listed twice is applied twice. True means the data has the entry, not that a model or
    /// weapon was created.
    /// </summary>
    private bool WearSaved(EnemyType family, int level)
    {
        bool known = false;
        var data = _bodyItemsData?._data ?? Array.Empty<BodyItemsData.BodyItems>();
        for (int i = 0; i < data.Length; i++)
        {
            if (data[i].ItemsType != family) continue;
            var levels = data[i].ItemsData ?? Array.Empty<BodyItemsData.ItemData>();
            if (level < 0 || level >= levels.Length) continue;
            known = true;
            var itemData = levels[level];
            // In the lobby or after a rebirth only the look is applied. The weapon goes in before
            // SetItem, so the manager has been given it by the time PlaceOverrideParts passes on
            // an aggregator.
            if (!_lobby && !_isReborn && itemData.Spell is not null) AddSpell(itemData.Spell, family, level);
            if (Prototype(itemData.Item) is { } item) SetItem(item);
        }
        if (!known) Log.Warning(Owner, "worn item " + family + " at level " + level + " is not in the item data; it is skipped");
        return known;
    }

    private void AddSpell(Template template, EnemyType family, int level)
    {
        var obj = Instantiate(template, Transform.Position, Quaternion.Identity, Transform);
        var spell = obj.GetComponent<AAdditionalSpell>();
        if (spell is null)
        {
            Log.Warning(Owner, "the weapon of " + family + " has no spell component");
            return;
        }
        _spellManager?.AddSpell(spell, family, level);
    }

    /// <summary>One live, inactive copy per item template, read for its parts.</summary>
    private BodyItem? Prototype(Template? template)
    {
        if (template is null) return null;
        // A destroyed copy is not reused; a new one is made and replaces it under the same
        // template.
        if (_prototypes.TryGetValue(template, out var item) && !item.IsDestroyed) return item;
        var obj = Instantiate(template, Transform);
        obj.SetActive(false);
        item = obj.GetComponent<BodyItem>();
        if (item is null) return null;
        _prototypes[template] = item;
        return item;
    }

    /// <summary>
    /// Keeps at most one worn item per Type. With a level 1 item worn, setting a level 2 item of
    /// the same Type removes the first and appends the second. Setting the same instance again
    /// leaves the list unchanged but still applies its parts again.
    /// </summary>
    public void SetItem(BodyItem item)
    {
        for (int i = _bodyItems.Count - 1; i >= 0; i--)
        {
            if (_bodyItems[i].Type != item.Type || ReferenceEquals(_bodyItems[i], item)) continue;
            _bodyItems.RemoveAt(i);
            break;
        }
        if (!_bodyItems.Contains(item)) _bodyItems.Add(item);
        SetBodyPart(item.UnitParts);
    }

    /// <summary>
    /// The first part's SetupType decides for the whole list, so an item's parts must share one
    /// kind. An empty list, or one starting with null, changes nothing.
    /// </summary>
    public void SetBodyPart(IReadOnlyList<UnitPart> parts)
    {
        if (parts.Count == 0 || parts[0] is null) return;
        if (parts[0].SetupType == SetupBodyPartType.Override) PlaceOverrideParts(parts);
        else ReskinParts(parts);
    }

    private void PlaceOverrideParts(IReadOnlyList<UnitPart> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is null) continue;
            // The anchor is looked up before anything is hidden, so a missing one leaves the slot
            // as it was.
            var anchor = GetAnchor(part.SkinType);
            if (anchor is null)
            {
                // Nothing would take the slot's place: the body keeps what it shows there.
                Log.Warning(Owner, "no anchor for " + part.SkinType + "; the part is not shown");
                continue;
            }
            // Both the equipped skin and the body's own parts of this slot must go, or they would
            // show through the new model.
            _characterSkinComponent?.UnequipSkin(part.SkinType);
            SetActiveBySkin(_usingBodyParts, part.SkinType, false);
            var instance = PlacePart(part, anchor.Transform);
            if (instance is null) continue;
            if (!_lobby && !_isReborn && instance.Aggregator is { } aggregator) _spellManager?.SetAggregator(aggregator);
            if (instance.UseCustomTransform)
            {
                // The offset is relative to the anchor, which is the instance's parent; the
                // rotation is stored as Euler angles and converted.
                instance.Transform.LocalPosition = instance.CustomTransform.LocalPosition;
                instance.Transform.LocalRotation = Rotation.Euler(instance.CustomTransform.LocalRotation);
            }
            anchor.SetUnitPart(instance);
            if (instance.IsSeparatePart && instance.SeparatePart is { } separate)
            {
                _separateBodyParts[instance] = separate;
                separate.OnSetPart(_playerHero);
            }
            _overrideParts.Add(instance);
        }
    }

    private UnitPart? PlacePart(UnitPart part, Transform anchor)
    {
        if (part.PartTemplate is null)
        {
            Log.Warning(Owner, "part " + part.Name + " has no model to place");
            return null;
        }
        var obj = Instantiate(part.PartTemplate, anchor);
        return obj.GetComponent<UnitPart>() ?? obj.GetComponentInChildren<UnitPart>(true);
    }

    /// <summary>
    /// Clears the slot first: override models are hidden, sub parts released and separate parts
    /// reset before the new skin is equipped. A missing bone costs only the sub part, since the
    /// skin is already on by then.
    /// </summary>
    private void ReskinParts(IReadOnlyList<UnitPart> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is null) continue;
            SetActiveBySkin(_overrideParts, part.SkinType, false);
            ReleaseComposite(part.SkinType);
            ReleaseSeparate(part.SkinType);
            _characterSkinComponent?.UnequipSkin(part.SkinType);
            _characterSkinComponent?.EquipSkin(part.SkinType, part.SkinTemplate, false);
            if (!part.UseSubPart || part.SubPart is null) continue;
            var bone = GetSubPartAnchor(part.SubPartParent);
            if (bone is null)
            {
                Log.Warning(Owner, "no bone named \"" + part.SubPartParent + "\" for the sub part of " + part.Name);
                continue;
            }
            var sub = Instantiate(part.SubPart, bone).GetComponent<SubUnitPart>();
            if (sub is not null) _compositeBodyParts[part] = sub;
        }
    }

    private static void SetActiveBySkin(List<UnitPart> parts, SkinType skin, bool active)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is { } p && !p.IsDestroyed && p.SkinType == skin) p.SceneObject.SetActive(active);
    }

    private void ReleaseComposite(SkinType skin)
    {
        UnitPart? last = null;
        foreach (var (part, sub) in _compositeBodyParts)
        {
            if (part.SkinType != skin) continue;
            if (!sub.IsDestroyed) sub.SceneObject.SetActive(false);
            last = part;
        }
        // Removal waits until the loop is over, so the dictionary is not changed while it is being
        // enumerated.
        if (last is not null) _compositeBodyParts.Remove(last);
    }

    private void ReleaseSeparate(SkinType skin)
    {
        UnitPart? last = null;
        foreach (var (part, separate) in _separateBodyParts)
        {
            if (part.SkinType != skin) continue;
            // The hero can be null here, so overrides of OnResetPart must accept that.
            separate.OnResetPart(_playerHero);
            last = part;
        }
        if (last is not null) _separateBodyParts.Remove(last);
    }

    /// <summary>
    /// Takes the item off the worn list, releases its sub and separate parts, then reactivates the
    /// defaults with the same PlayerItemType and applies them through SetBodyPart. Nothing is saved
    /// until SaveBodyItems is called.
    /// </summary>
    public void UnattachedBodyPart(BodyItem? item)
    {
        if (item is null) return;
        _bodyItems.Remove(item);
        var parts = item.UnitParts;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is { } p) ReleaseComposite(p.SkinType);
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is { } p) ReleaseSeparate(p.SkinType);
        var defaults = new List<UnitPart>();
        for (int i = 0; i < _defaultParts.Count; i++)
        {
            var part = _defaultParts[i];
            if (part is null || part.IsDestroyed || part.PlayerItemType != item.PlayerItemType) continue;
            part.SceneObject.SetActive(true);
            defaults.Add(part);
        }
        // Without defaults SetBodyPart gets an empty list and does nothing, so the override model
        // in the first part's slot is hidden here.
        if (defaults.Count == 0 && parts.Length > 0 && parts[0] is { } first) SetActiveBySkin(_overrideParts, first.SkinType, false);
        SetBodyPart(defaults);
    }

    public void SaveBodyItems()
    {
        // With create set, Records always returns a list, and it is the one held in the profile,
        // so clearing and filling it edits the saved data directly. An item of level 2 becomes one
        // record, and GetSaves later uses that 2 as the ItemsData index.
        var records = Records(true)!;
        records.Clear();
        for (int i = 0; i < _bodyItems.Count; i++)
            records.Add(new Dictionary<EnemyType, int> { [_bodyItems[i].Type] = _bodyItems[i].Level });
        ProfManager.Instance.Save();
    }

    /// <summary>
    /// A stored value that is not a list of objects counts as missing: null when only reading,
    /// replaced by a new list when creating.
    /// </summary>
    private static List<object>? Records(bool create)
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.SavedData ??= new Dictionary<UserDataSaved, object>();
        if (data.SavedData.TryGetValue(UserDataSaved.PlayerBodyParts, out var value) && value is List<object> list) return list;
        if (!create) return null;
        var made = new List<object>();
        data.SavedData[UserDataSaved.PlayerBodyParts] = made;
        return made;
    }

    public void ChangeMaterial(Material material)
    {
        // Assigns the material to two slots of each mesh. Only _usingBodyParts is covered; spawned
        // override parts keep their own materials.
        for (int i = 0; i < _usingBodyParts.Count; i++)
            if (_usingBodyParts[i]?.BodyPartMesh is { } mesh) mesh.SharedMaterials = new Material?[] { material, material };
    }

    public OvveridePartAnchor? GetAnchor(SkinType type)
    {
        for (int i = 0; i < _partAnchors.Count; i++)
            if (_partAnchors[i] is { } anchor && anchor.SkinType == type) return anchor;
        return null;
    }

    public Transform? GetSubPartAnchor(string boneName) => Find(Transform, boneName);

    /// <summary>
    /// Depth-first search that includes the root and returns the first exact name match, so with
    /// duplicate names the child order decides.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.SceneObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
