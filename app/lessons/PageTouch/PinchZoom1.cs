/// <summary>The pinch on a content turned by a <see cref="RotateWithDrag1"/>.</summary>
public class PinchZoom1 : PinchZoomer<RotateWithDrag1> { }
