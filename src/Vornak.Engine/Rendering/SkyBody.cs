namespace Vornak.Engine.Rendering;

/// <summary>The disc the sky draws where its directional light comes from.</summary>
public enum SkyBody { None, Sun, Moon }
