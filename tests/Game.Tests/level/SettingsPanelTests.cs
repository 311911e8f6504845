/*
 * Checks the level's small interface parts by building them directly, without a running level.
 * SettingsPanelTemplate.Build supplies the window with its switches, which take their state from
 * Prefs; clicks are made by invoking OnClick, and time is stepped until the animations have run.
 * The gear and the material switcher are put together by hand, and the gear learns of the level's
 * end through UIEventServices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Ui;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The settings window and its switches, the gear button going away at the level's end, and the
/// material switcher.</summary>
public sealed class SettingsPanelTests : GameFixture
{
    [Fact]
    public void The_window_fades_its_blackout_in_and_pops_the_panel_then_reverses_on_close()
    {
        var panel = SettingsPanelTemplate.Build();
        Assert.Equal(0f, panel._blackout!.Color.A);
        Assert.Equal(Vector3.Zero, panel._panel!.Transform.LocalScale);
        panel.OnShow();
        StepSeconds(0.15f);
        // Two frames beyond the 0.15 s leave room for frame rounding before the fade's end value
        // is compared.
        Step(2);
        Assert.Equal(panel._blackoutValue, panel._blackout.Color.A, 2);
        Assert.True(panel._blackout.RaycastTarget);
        StepSeconds(0.2f);
        Assert.Equal(1f, panel._panel.Transform.LocalScale.X, 2);
        panel._closeButtons[0].OnClick.Invoke();
        StepSeconds(0.3f);
        Assert.Equal(0f, panel._blackout.Color.A, 2);
        // The blackout must stop taking pointer hits once it is clear, or it would go on covering
        // what lies behind the window.
        Assert.False(panel._blackout.RaycastTarget);
        Assert.Equal(0f, panel._panel.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(SettingsType.Music, "SettingsMusic")]
    [InlineData(SettingsType.Sounds, "SettingsSounds")]
    [InlineData(SettingsType.Haptic, "SettingsHaptic")]
    public void A_switch_flips_its_setting_saves_it_and_tells_the_audio_manager(SettingsType type, string key)
    {
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        var panel = SettingsPanelTemplate.Build();
        var slider = Array.Find(panel._sliders, s => s._type == type)!;
        // With nothing saved, a switch starts on.
        Assert.Equal(1, slider.State);
        Assert.Same(slider._onAnchor, slider._slider!.Transform.Parent);
        slider._activateButton!.OnClick.Invoke();
        // The setting is saved within the click itself, before any frame runs. The button then
        // stays locked while the knob moves, so a second click cannot flip the switch halfway; 0.4
        // s covers the move.
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.False(slider._activateButton.Interactable);
        StepSeconds(0.4f);
        Assert.True(slider._activateButton.Interactable);
        Assert.Same(slider._offAnchor, slider._slider.Transform.Parent);
        Assert.Equal(slider._offColor, slider._sliderBack!.Color);
        if (type == SettingsType.Haptic) Assert.False(audio.HapticOn);
        if (type == SettingsType.Music) Assert.Equal(0, audio.MusicState);
        if (type == SettingsType.Sounds) Assert.Equal(0, audio.SoundState);
    }

    [Fact]
    public void A_switch_saved_off_jumps_to_its_off_side_at_once_while_its_colour_fades()
    {
        // Must be saved before Build, because the switch picks its side while the panel is built.
        Prefs.SetInt("SettingsSounds", 0);
        var panel = SettingsPanelTemplate.Build();
        var slider = Array.Find(panel._sliders, s => s._type == SettingsType.Sounds)!;
        Assert.Same(slider._offAnchor, slider._slider!.Transform.Parent);
        Assert.NotEqual(slider._offColor, slider._sliderBack!.Color);
        StepSeconds(0.35f);
        Assert.Equal(slider._offColor, slider._sliderBack.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gear_button_goes_away_when_the_level_ends(bool won)
    {
        var obj = new SceneObject("Gear");
        // The object is off while its parts are added, so SettingsButton first becomes active with
        // the Image and Button already beside it.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        obj.AddComponent<SettingsButton>();
        obj.SetActive(true);
        Step();
        Assert.True(image.Enabled);
        Assert.True(obj.ActiveInHierarchy);
        if (won) UIEventServices.CallOnLevelWin(LevelKit.Hero());
        else UIEventServices.CallOnLevelLose();
        // Checked without a step in between: the image must be off by the time the event call
        // returns.
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_material_switcher_without_a_renderer_finds_its_own_on_first_use()
    {
        var obj = new SceneObject("Wall");
        var renderer = obj.AddComponent<MeshRenderer>();
        var switcher = obj.AddComponent<MaterialSwitcher>();
        var material = new Material("Steel", Color.White);
        // The renderer field has not been set, so this call has to find the one on its own object
        // and keep it.
        switcher.SetMaterial(new Material?[] { material });
        Assert.Same(renderer, switcher._meshRenderer);
        Assert.Same(material, renderer.SharedMaterial);
        // An empty array has no material to give and must leave the last one in place.
        switcher.SetMaterial(Array.Empty<Material?>());
        Assert.Same(material, renderer.SharedMaterial);
    }
}
