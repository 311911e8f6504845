namespace Tavik.DataSystem;

/// <summary>A data system as the updater steps it, whatever its record type.</summary>
public interface IDataSystem
{
    void UpdateInternal(float deltaTime);
    void Clear();
}
