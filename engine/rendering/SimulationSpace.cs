namespace Engine.Rendering;

/// <summary>Local particles move with the effect's transform; world particles stay where they were emitted.</summary>
public enum SimulationSpace { Local, World }
