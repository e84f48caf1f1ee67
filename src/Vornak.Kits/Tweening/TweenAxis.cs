namespace Vornak.Kits.Tweening;

/// <summary>Which local coordinate a tween moves (a UI element's anchored position is its local x and y).</summary>
public enum TweenAxis { X, Y, Z }
