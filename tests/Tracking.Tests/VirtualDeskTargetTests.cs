using Platform;
using Platform.Tracking;

/// <summary>Scripts point the phone at a page by its target name, so adding pages before it does not move them.</summary>
public class VirtualDeskTargetTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);

    [Fact]
    public void A_target_name_finds_its_page_image_and_an_unknown_one_none()
    {
        var go = new GameObject("VirtualDesk");
        go.SetActive(false);
        var desk = go.AddComponent<VirtualDesk>();
        desk.pages = ["/b/pages/bio54_p1.png", "/b/pages/bio54_p10.png", "/b/pages/bio54_p2.png"];

        Assert.Equal(1, desk.IndexOfTarget("bio54_p10"));
        Assert.Equal(2, desk.IndexOfTarget("bio54_p2"));
        Assert.Equal(-1, desk.IndexOfTarget("bio54_p"));
        Assert.Equal(-1, desk.IndexOfTarget("BIO54_P1"));
    }

    public void Dispose() => world.Dispose();
}
