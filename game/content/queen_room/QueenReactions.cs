/*
 * Turns the queen area's events into movement of her body. Add attaches the component to the area
 * and hands it the body; OnStart subscribes to the area's aggregator, the handlers just set
 * fields, and OnFrame works out the body's scale and position from them.
 */
using System.Numerics;
using Engine.Core;
using Krovex.QueenRoom;
using Tavik.Events;

namespace Krovex.Content.QueenRoom;

/// <summary>The queen's designer reactions to her area's events: she bobs while eating, grows with her
/// stage, and jumps on a level-up.</summary>
internal sealed class QueenReactions : Component
{
    public Transform? body;
    public InteractableAreaCtrl? area;

    private bool _eating;
    private float _stageScale = 1f;
    private float _jump;
    private Action<OnQueenEvents>? _onQueenEvent;
    private Action<OnAreaEvents>? _onAreaEvent;

    public static void Add(InteractableAreaCtrl area, Transform body)
    {
        var reactions = area.SceneObject.AddComponent<QueenReactions>();
        reactions.body = body;
        reactions.area = area;
    }

    protected override void OnStart()
    {
        // RoomAreas.Base puts the aggregator on the same object. Without one no event arrives, yet
        // OnFrame still sizes her by level.
        var events = GetComponent<LESAggregator>();
        if (events is null) return;
        _onQueenEvent = OnQueenEvent;
        _onAreaEvent = e => { if (e == OnAreaEvents.LevelUp) _jump = 1f; };
        events.AddListener(this, _onQueenEvent);
        events.AddListener(this, _onAreaEvent);
    }

    /// <summary>
    /// Named events are tested first; any other value up to Stage_10 counts as a stage, so value 3
    /// gives a scale of 1.36.
    /// </summary>
    private void OnQueenEvent(OnQueenEvents e)
    {
        if (e == OnQueenEvents.StartEating) _eating = true;
        else if (e == OnQueenEvents.StopEating) _eating = false;
        else if (e == OnQueenEvents.LevelUp) _jump = 1f;
        else if (e <= OnQueenEvents.Stage_10) _stageScale = 1f + 0.12f * (int)e;
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        float level = (area?.AreaBehavior?.Level ?? 0) * 0.03f;
        float chew = _eating ? 0.06f * MathF.Sin(Time.Now * 18f) : 0f;
        // Falls from 1 to 0 in 0.4 seconds; the sine below peaks at 0.5 units halfway.
        _jump = MathF.Max(0f, _jump - Time.Delta * 2.5f);
        float hop = MathF.Sin(_jump * MathF.PI) * 0.5f;
        float scale = _stageScale + level;
        body.LocalScale = new Vector3(scale * (1f + chew), scale * (1f - chew), scale * (1f + chew));
        body.LocalPosition = new Vector3(0f, 1.1f * scale + hop, 0f);
    }
}
