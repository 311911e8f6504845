namespace Krovex.QueenRoom;

/// <summary>An area that gathers its own parts when set up by hand; it has no part in play.</summary>
public interface IEditorArea
{
    void CollectEditor();
}
