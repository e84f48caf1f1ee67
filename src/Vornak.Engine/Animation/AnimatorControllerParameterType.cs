namespace Vornak.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
