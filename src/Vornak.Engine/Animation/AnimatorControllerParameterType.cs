/*
 * Decides which Animator accessors accept a parameter; transitions reset triggers alone.
 */
namespace Vornak.Engine.Animation;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
