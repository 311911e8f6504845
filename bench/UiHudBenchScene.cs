using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Ui;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Bench;

/// <summary>The level's full HUD in a fight: caption, coins, doctors, progress row, a wave bar part filled, the
/// boss bar after a hit, the compass leading off screen while the hero circles, floating amounts and a hit
/// every 45 frames that flashes the damage frame. Figures do not change while measured, so no label is rebuilt.</summary>
public static class UiHudBenchScene
{
    public static LevelHud? Hud { get; private set; }

    public static void Build()
    {
        if (Engine.Ui.SpriteSheet.Default.Count == 0) Krovex.Content.Icons.GameIcons.Install();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 12f, -12f);
        camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Light").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var heroObj = new SceneObject("Hero");
        var body = heroObj.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Sphere;
        body.SharedMaterial = new Material("Hero", new Color(0.6f, 0.3f, 0.9f));
        var hero = heroObj.AddComponent<PlayerHero>();
        heroObj.AddComponent<Circler>();
        var room = new SceneObject("NextRoom").Transform;
        room.Position = new Vector3(40f, 0f, 60f);
        Hud = LevelHudTemplate.Build();
        Hud.Bind(hero.Transform, camera, null, null, 12, false);
        var fight = new SceneObject("Fight").AddComponent<Fight>();
        fight.Room = room;
    }

    /// <summary>The hero walks a circle, so the compass and the amounts' anchor are placed anew every frame.</summary>
    private sealed class Circler : Component
    {
        protected internal override void OnFrame()
        {
            float t = Time.Now * 0.8f;
            Transform.Position = new Vector3(MathF.Cos(t) * 3f, 0f, MathF.Sin(t) * 3f);
        }
    }

    private sealed class Fight : Component
    {
        public Transform? Room;
        private int _frame;

        protected internal override void OnFrame()
        {
            var hud = Hud;
            if (hud is null) return;
            switch (_frame++)
            {
                case 2:
                    UIEventServices.CallOnStartLevel();
                    UIEventServices.CallOnUpdateBalance(999_999f, Krovex.ResourceType.Dna);
                    hud.Wave.SetStartAllEnemiesCount(8);
                    hud.Wave.Show();
                    break;
                case 20:
                    hud.Wave.OnEnemyDeath();
                    hud.Wave.OnEnemyDeath();
                    hud.Wave.OnEnemyDeath();
                    if (Room is not null) UIEventServices.CallOnAvailableRoom(Room);
                    hud.Amounts.Show(35f, 0, 0);
                    UIEventServices.CallOnShowBalance(Krovex.ResourceType.Doctor);
                    break;
                case 40:
                    UIEventServices.CallOnBossActivate();
                    hud.BossBar.SetStartValue(5000f);
                    hud.BossBar.OnTakeDamage(1200f);
                    break;
            }
            if (_frame % 45 == 0) Services.CallOnTakeDamage();
        }
    }
}
