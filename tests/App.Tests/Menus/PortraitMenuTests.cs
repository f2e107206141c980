/*
 * Checks how a book menu lays itself out again when the screen changes shape. The scene is loaded
 * and moved off its first page, then the screen is set upright and after that wide, with a few
 * steps each time for the layout to follow. Since the screen size is static, it is put back at the
 * end even if an assertion fails.
 */
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>A book menu on a screen held upright, and turned while it shows a book.</summary>
public sealed class PortraitMenuTests : ClientTest
{
    [Fact]
    public void A_turned_book_menu_gives_each_page_the_views_size_stands_its_card_up_and_stays_on_its_book()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        try
        {
            new PageScene(w, "SelectBook_Chemistry");
            var snap = PageScene.Object("Canvas/Books").GetComponent<ScrollSnapRect>()!;
            var view = snap.GetComponent<RectTransform>()!;
            var content = PageScene.Object("Canvas/Books/Content").GetComponent<RectTransform>()!;
            w.Step(3, 1f / 60f);
            // Page 2 is not the starting page, so a menu that jumped back to the start on turning
            // would be caught.
            snap.SetPage(2);

            foreach (var (width, height) in new[] { (405, 720), (1280, 720) })
            {
                Screen.SetSize(width, height);
                w.Step(2, 1f / 60f);
                Assert.Equal(2, snap.CurrentPage);
                Assert.Equal(snap.PagePositions[2], content.AnchoredPosition);
                var size = view.Rect.Size;
                for (int i = 0; i < content.Transform.ChildCount; i++)
                {
                    var page = RectTransform.Of(content.Transform.GetChild(i))!;
                    // Pages take the view's size cut down to whole pixels, so the expected size is
                    // truncated in the same way.
                    Assert.Equal(new Vector2((int)size.X, (int)size.Y), page.Rect.Size);
                    // One view width apart: the neighbours lie wholly outside the view.
                    Assert.Equal(i * (int)size.X, page.AnchoredPosition.X - RectTransform.Of(content.Transform.GetChild(0))!.AnchoredPosition.X, 1);
                }
                var card = RectTransform.Of(PageScene.Book("ม5-1").Transform.Find("Card"))!;
                // The card has one fixed size for each orientation, and the next check makes sure
                // it still fits the view.
                Assert.Equal(height > width ? new Vector2(660, 980) : new Vector2(920, 500), card.Rect.Size);
                Assert.True(card.Rect.Size.X <= size.X && card.Rect.Size.Y <= size.Y, $"the card {card.Rect.Size} does not fit the view {size}");
            }
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
