namespace Noruk.Observer;

/// <summary>Kinds of the observer and stream events exchanged between the phase machine and scene modules.</summary>
public enum DispatchedType
{
    PostData = 0,
    Global_OnSceneStart = 5,
    Process_Start = 15,
    Process_End_Start = 16,
    Process_End_Finish = 17,
}
