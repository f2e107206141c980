public class Page107ContentManager : AnimatorPageContentManager
{
    protected override string PageName => "Page107";
}
