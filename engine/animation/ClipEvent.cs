namespace Engine.Animation;

/// <summary>A point on a state's clip that calls the handler named <see cref="FunctionName"/> on the
/// components of the animator's object. A handler takes no argument, this event, a text, an int or a float.
/// The same instance is passed every time, so handlers must not keep it.</summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string functionName, string stringParameter = "", int intParameter = 0, float floatParameter = 0f)
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public string StringParameter { get; }
    public int IntParameter { get; }
    public float FloatParameter { get; }
}
