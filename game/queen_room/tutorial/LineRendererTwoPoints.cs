using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.QueenRoom.Tutor;

/// <summary>The guide line: from one transform to another, a little above both, its texture scrolling along.</summary>
public class LineRendererTwoPoints : Component
{
    public LineRenderer? lineRenderer;
    public Transform? fromTransform;
    public Transform? toTransform;
    public bool flipPoints;
    public float yOffset = 0.1f;
    public string shaderTextureProp = "_BaseMap";
    public Vector2 scrollSpeed;

    private Material? lineMaterial;
    private Vector2 texOffset;
    private bool isActive = true;

    public bool IsActive => isActive;
    public Vector2 TexOffset => texOffset;

    protected override void OnCreated()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        // The line's own copy, so scrolling it moves no other line.
        lineMaterial = lineRenderer?.Material;
        if (lineRenderer is not null) lineRenderer.PositionCount = 2;
    }

    public void SetFromTransform(Transform? from) => fromTransform = from;

    public void SetToTransform(Transform? to) => toTransform = to;

    /// <summary>Draws the line from one transform to another: the tutorials' way of pointing the avatar somewhere.</summary>
    public void Connect(Transform? from, Transform? to)
    {
        SetFromTransform(from);
        SetToTransform(to);
        SetLineActive(true);
    }

    /// <summary>Switches the line's object only when the wanted state differs.</summary>
    public void SetLineActive(bool active)
    {
        if (active == isActive) return;
        isActive = active;
        (lineRenderer?.SceneObject ?? SceneObject).SetActive(active);
    }

    protected override void OnFixedStep()
    {
        if (lineRenderer is null || fromTransform is null || toTransform is null
            || fromTransform.SceneObject.IsDestroyed || toTransform.SceneObject.IsDestroyed) return;
        var lift = new Vector3(0f, yOffset, 0f);
        lineRenderer.SetPosition(flipPoints ? 1 : 0, fromTransform.Position + lift);
        lineRenderer.SetPosition(flipPoints ? 0 : 1, toTransform.Position + lift);
        texOffset += scrollSpeed;
        lineMaterial?.SetTextureOffset(shaderTextureProp, texOffset);
    }
}
