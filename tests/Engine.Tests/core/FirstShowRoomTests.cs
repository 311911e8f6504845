using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.core;

/// <summary>The lists of enabled renderers and canvases keep room for every one on an object, so a copy made
/// hidden ahead of play (a pooled shot, an enemy, a damage number) is first shown without growing them.</summary>
public sealed class FirstShowRoomTests : EngineFixture
{
    public enum Kind { Renderer, Canvas }

    private const int Hidden = 300;

    private static SceneObject Make(Kind kind, string name, bool hidden)
    {
        var obj = kind == Kind.Canvas ? new UiObject(name) : new SceneObject(name);
        if (hidden) obj.SetActive(false);
        if (kind == Kind.Canvas) obj.AddComponent<Canvas>();
        else obj.AddComponent<MeshRenderer>();
        return obj;
    }

    private static int Enabled(Kind kind) => kind == Kind.Canvas ? Canvas.AllEnabled.Count : MeshRenderer.Active.Count;

    [Theory]
    [InlineData(Kind.Renderer)]
    [InlineData(Kind.Canvas)]
    public void Members_made_hidden_show_for_the_first_time_without_growing_a_list(Kind kind)
    {
        Make(kind, "Shown", false);
        var hidden = new List<SceneObject>(Hidden);
        for (int i = 0; i < Hidden; i++)
        {
            hidden.Add(Make(kind, "Hidden", true));
        }
        hidden[0].SetActive(true);
        Step();
        Assert.Equal(2, Enabled(kind));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < Hidden; i++) hidden[i].SetActive(true);
        Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Hidden + 1, Enabled(kind));
    }
}
