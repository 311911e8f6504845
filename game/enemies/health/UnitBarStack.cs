using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Krovex.Unit;

/// <summary>Keeps the health bars of units that stand together from covering each other: each late frame the
/// shown bars are laid out on the screen from the lowest up, and a bar that would overlap one already placed
/// is lifted (along the view's up) just clear of it. The lift is read by whoever places the bar.</summary>
public sealed class UnitBarStack : Component
{
    /// <summary>Screen pixels kept between two stacked plates.</summary>
    public const float GapPixels = 2f;

    private Plate[] _plates = new Plate[16];

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        var bars = UnitHealth.Live;
        if (camera is null || camera.Orthographic || bars.Count == 0) return;
        int count = Collect(camera, bars);
        SortLowestFirst(count);
        for (int i = 0; i < count; i++) Lift(i);
        for (int i = 0; i < count; i++)
        {
            ref var plate = ref _plates[i];
            plate.Bar!.StackLift = plate.Lift / plate.PixelsPerMetre;
        }
    }

    private int Collect(Camera camera, IReadOnlyList<UnitHealth> bars)
    {
        if (_plates.Length < bars.Count) _plates = new Plate[bars.Count * 2];
        float focal = 1f / MathF.Tan(camera.FieldOfView * Rotation.Deg2Rad * 0.5f);
        float height = camera.PixelSize.Y;
        int count = 0;
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            bar.StackLift = 0f;
            if (bar._anchor is not RectTransform anchor || !anchor.SceneObject.ActiveInHierarchy) continue;
            var seen = camera.WorldToScreen(bar.Transform.Position);
            if (seen.Z <= camera.NearClip) continue;
            float metresPerUnit = anchor.LossyScale.Y;
            var rect = anchor.Rect;
            float top = rect.Y + rect.Height;
            if (bar._healthText is { } text && text.Transform is RectTransform label)
                top = MathF.Max(top, label.LocalPosition.Y + label.Rect.Y + label.Rect.Height);
            float ppm = focal * height * 0.5f / seen.Z;
            _plates[count++] = new Plate
            {
                Bar = bar,
                X = seen.X,
                Y = seen.Y,
                HalfWidth = rect.Width * 0.5f * metresPerUnit * ppm,
                Above = top * metresPerUnit * ppm,
                Below = -rect.Y * metresPerUnit * ppm,
                PixelsPerMetre = ppm,
            };
        }
        return count;
    }

    // Insertion sort: a handful of bars, no allocation.
    private void SortLowestFirst(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var plate = _plates[i];
            int j = i - 1;
            while (j >= 0 && _plates[j].Y < plate.Y)
            {
                _plates[j + 1] = _plates[j];
                j--;
            }
            _plates[j + 1] = plate;
        }
    }

    /// <summary>Raises the plate until it overlaps none of those placed before it.</summary>
    private void Lift(int index)
    {
        ref var plate = ref _plates[index];
        for (int pass = 0; pass <= index; pass++)
        {
            bool moved = false;
            for (int j = 0; j < index; j++)
            {
                ref var placed = ref _plates[j];
                if (MathF.Abs(plate.X - placed.X) >= plate.HalfWidth + placed.HalfWidth) continue;
                float bottom = plate.Y - plate.Lift + plate.Below;
                float placedTop = placed.Y - placed.Lift - placed.Above;
                float top = plate.Y - plate.Lift - plate.Above;
                float placedBottom = placed.Y - placed.Lift + placed.Below;
                if (bottom <= placedTop - GapPixels || top >= placedBottom + GapPixels) continue;
                plate.Lift = plate.Y + plate.Below - placedTop + GapPixels;
                moved = true;
            }
            if (!moved) return;
        }
    }

    private struct Plate
    {
        public UnitHealth? Bar;
        public float X, Y, HalfWidth, Above, Below, PixelsPerMetre, Lift;
    }
}
