/*
 * Indexes EventTrigger's array, whose length is Scroll + 1: keep Scroll last.
 */
namespace Vornak.Engine.UI.Widgets;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag, Scroll }
