/// <summary>The overlay camera of astronomy page 18.</summary>
public class ScriptCamarePage18 : CameraOverlay { }
