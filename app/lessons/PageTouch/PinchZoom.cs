/// <summary>The pinch on a content turned by a <see cref="RotateWithDrag"/>.</summary>
public class PinchZoom : PinchZoomer<RotateWithDrag> { }
