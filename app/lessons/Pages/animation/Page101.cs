public class Page101 : CanvasAnimPage
{
    public void EndAnimationPage101() => ShowCanvas(true);
}
