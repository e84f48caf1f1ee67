namespace Vornak.Desktop.Rendering;

/// <summary>The builds of the scene shader (<see cref="LitShaderSource"/>): everything solid, the level's glass, the level's water.</summary>
internal enum LitBuild { Plain, Glass, Water }
