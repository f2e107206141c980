/*
 * Checks how a page controller steps, resets and adapts to a new page count, and what it tells its
 * listeners. Pages spawns a controller and wires its four events to the recorder, and Take returns
 * what was heard, written as type and value, so "int:2 bool:True bool:False" means page 2 with the
 * left arrow on and the right one off.
 */
using Platform;

public class PageControllerTests : WorldTest
{
    PageController Pages(int count, int current, bool loopable = false)
    {
        var p = Spawn<PageController>(p => { p.pageCount = count; p.currentPage = current; p.loopable = loopable; });
        // Wiring comes after the spawn, so events raised while the controller is being set up are
        // not recorded.
        rec.Wire(p.OnPageChange);
        rec.Wire(p.OnLeftActiveChange);
        rec.Wire(p.OnRightActiveChange);
        rec.Wire(p.OnGetCurrentPage);
        return p;
    }

    [Theory]
    // pages, start, loopable, step, page after, what listeners heard
    [InlineData(3, 2, false, "Next", 2, "")]
    [InlineData(3, 0, false, "Back", 0, "")]
    [InlineData(3, 1, false, "Next", 2, "int:2 bool:True bool:False")]
    [InlineData(3, 1, false, "Back", 0, "int:0 bool:False bool:True")]
    [InlineData(3, 2, true, "Next", 0, "int:0")]
    [InlineData(3, 0, true, "Back", 2, "int:2")]
    [InlineData(3, 2, false, "ResetPage", 0, "int:0 bool:False bool:True")]
    [InlineData(3, 1, false, "GetCurrentPage", 1, "int:1")]
    public void Stepping_moves_within_the_pages_and_tells_the_arrows(int count, int start, bool loopable, string step, int after, string heard)
    {
        var p = Pages(count, start, loopable);
        // The step is looked up by name so that one test body can serve all the rows; the name
        // must match a public method without parameters.
        typeof(PageController).GetMethod(step)!.Invoke(p, null);
        Assert.Equal(after, p.currentPage);
        Assert.Equal(heard, string.Join(" ", Take()));
    }

    [Fact]
    public void A_disabled_controller_does_not_step_but_still_resets()
    {
        var p = Pages(3, 1);
        p.DisableSystem();
        p.Next();
        p.Back();
        Assert.Empty(Take());
        // ResetPage works while the controller is disabled and brings page 1 back to 0, which is
        // why Next lands on 1 once it is enabled.
        p.ResetPage();
        Assert.Equal(0, p.currentPage);
        p.EnableSystem();
        p.Next();
        Assert.Equal(1, p.currentPage);
    }

    [Theory]
    // pages, start, new count, page after, what listeners heard
    [InlineData(5, 4, 3, 2, "int:2 bool:True bool:False")]
    [InlineData(5, 1, 3, 1, "")]
    [InlineData(5, 4, 0, 0, "int:0 bool:False bool:False")]
    [InlineData(3, 2, 6, 2, "")]
    public void A_count_that_shrinks_below_the_page_moves_it_to_the_last_page_left(int count, int start, int newCount, int after, string heard)
    {
        var p = Pages(count, start);
        p.SetPageCount(newCount);
        Assert.Equal(after, p.currentPage);
        Assert.Equal(heard, string.Join(" ", Take()));
        p.Next();
        // The last valid page is the count less one. Math.Max keeps the upper bound at 0 when no
        // pages are left, so page 0 is still accepted.
        Assert.InRange(p.currentPage, 0, Math.Max(0, newCount - 1));
    }
}
