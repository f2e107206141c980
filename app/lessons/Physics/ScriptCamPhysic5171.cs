/// <summary>The overlay camera of the angle-slider page.</summary>
public class ScriptCamPhysic5171 : CameraOverlay { }
