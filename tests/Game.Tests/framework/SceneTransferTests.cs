/*
 * Drives a SceneTransfer, instantiated from its template, frame by frame and checks cover, spinner
 * and load order. The constructor registers two empty scenes as 90 and 91 and logs each load in
 * _loaded. The tests then request scenes, step the engine and compare that list and the cover's
 * alpha.
 */
using Engine.Core;
using Engine.Ui;
using HyperFramework;
using Krovex.Content.Framework;
using Krovex.UI;

namespace Game.Tests.Framework;

/// <summary>Scene transfer: cover, asynchronous load, fade out when told; a second request waits for the first.</summary>
public sealed class SceneTransferTests : GameFixture
{
    private readonly List<int> _loaded = new();
    private readonly SceneTransfer _transfer;

    public SceneTransferTests()
    {
        Scenes.Register(90, "t-a", () => { });
        Scenes.Register(91, "t-b", () => { });
        Scenes.SceneLoaded += s => _loaded.Add(s.BuildIndex);
        _transfer = Templates.Instantiate(SceneTransferTemplate.Create()).GetComponent<SceneTransfer>()!;
    }

    [Fact]
    public void A_transfer_covers_loads_and_stays_until_hidden()
    {
        _transfer.TransferToScene(90);
        Assert.True(_transfer._cover!.SceneObject.ActiveSelf);
        Assert.True(_transfer._loading!.IsSpinning);
        Step(60);
        Assert.Equal(new[] { 90 }, _loaded);
        Assert.Equal(1f, _transfer._cover.Alpha);
        Assert.Same(_transfer, SceneTransfer.Instance);

        _transfer.Hide();
        Assert.False(_transfer._loading.IsSpinning);
        Step(30);
        Assert.Equal(0f, _transfer._cover.Alpha);
        Assert.False(_transfer._cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_request_while_loading_loads_its_scene_after_the_first_and_hiding_waits_for_it()
    {
        _transfer.TransferToScene(90);
        Step(20);
        _transfer.TransferToScene(91);
        _transfer.Hide();
        Step(5);
        // Hide came while loads were still pending, so the cover must stay opaque; it may fade
        // only after 91 has loaded too.
        Assert.Equal(1f, _transfer._cover!.Alpha);
        Step(60);
        Assert.Equal(new[] { 90, 91 }, _loaded);
        Assert.Equal(0f, _transfer._cover.Alpha);
    }

    [Fact]
    public void The_spinner_fades_its_gradients_in_after_a_short_wait()
    {
        _transfer.Show(90, false);
        Step(5);
        // Five frames fall inside the wait, so alpha is still exactly 0; by frame 45 both
        // gradients have reached their final alpha.
        Assert.Equal(0f, _transfer._loading!._gradient!.Color.A);
        Step(40);
        Assert.Equal(1f, _transfer._loading._gradient.Color.A, 3);
        Assert.Equal(0.05f, _transfer._loading._backGradient!.Color.A, 3);
        // Show with false covers the screen without loading scene 90.
        Assert.Empty(_loaded);
    }
}
