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

/// <summary>The phone looking away from the pages, or over the ends of a long book, still sees wood to the picture's edges.</summary>
public class VirtualDeskTableTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly string folder = Directory.CreateTempSubdirectory("desk-table").FullName;

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    string[] Pages(int count) => Enumerable.Range(1, count).Select(i =>
    {
        var path = Path.Combine(folder, $"p{i}.png");
        Platform.Imaging.PngEncoder.Save(new Platform.Imaging.RgbaImage(21, 30), path);
        return path;
    }).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(14)]
    public void The_table_covers_every_page_and_the_whole_view_from_the_empty_spot(int pages)
    {
        var go = new GameObject("VirtualDesk");
        go.SetActive(false);
        var desk = go.AddComponent<VirtualDesk>();
        (desk.imageWidth, desk.imageHeight) = (32, 24);
        go.SetActive(true);
        desk.ShowPages(Pages(pages));
        var (centre, halfWidth, halfDepth) = desk.TableBounds;

        bool OnTable(System.Numerics.Vector3 p) => MathF.Abs(p.X - centre.X) <= halfWidth && MathF.Abs(p.Z - centre.Z) <= halfDepth;
        foreach (var page in Enumerable.Range(0, pages))
        {
            desk.PointAtPage(page);
            var over = desk.PhoneCamera!.Transform.Position;
            Assert.True(OnTable(over - new System.Numerics.Vector3(desk.pageWidth, 0, desk.pageWidth)) && OnTable(over + new System.Numerics.Vector3(desk.pageWidth, 0, desk.pageWidth)),
                $"page {page + 1} of {pages} lies off the table");
        }
        // The window's picture may be far wider than the phone's: a 21:9 view at the phone's height over the empty spot.
        desk.PointAway();
        var phone = desk.PhoneCamera!.Transform.Position;
        float height = phone.Y - VirtualDesk.Origin.Y;
        float halfUp = height * MathF.Tan(desk.verticalFieldOfView * MathF.PI / 360f), halfAcross = halfUp * 21f / 9f;
        foreach (var (dx, dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            Assert.True(OnTable(new(phone.X + dx * halfAcross, 0, phone.Z + dz * halfUp)), $"the corner ({dx}, {dz}) of the view from {phone} lies off the table");
    }
}
