namespace Vornak.Engine.UI;

/// <summary>One immediate label: screen pixels from the top-left, size in pixels.</summary>
public readonly record struct GuiLabelCommand(Rect rect, string text, int fontSize, Color color, TextAnchor alignment);
