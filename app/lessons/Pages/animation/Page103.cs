public class Page103 : CanvasAnimPage
{
    public void EndAnimationPage103() => ShowCanvas(true);
}
