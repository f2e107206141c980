/*
 * Checks the menus as their scene files wire them. Each scene test loads a scene into a new world,
 * finds objects by their path in the hierarchy, presses the real buttons and steps two or three
 * frames where the result needs them. The confirm dialog appears under the canvas while a question
 * is open and is gone after cancel, so it is looked up afresh each time. Renaming an object in a
 * scene file breaks the paths used here. The order of the books is also tested alone, through
 * BookOrder.
 */
using Platform;
using Platform.UI;

/// <summary>The menus of their scene files: leaving from the first menu, deleting a book, the books' order and arrows, the update status.</summary>
public sealed class MenuTests : ClientTest
{
    /// <summary>
    /// Returns null when no dialog is open, which the tests use as the sign that a question was
    /// closed.
    /// </summary>
    static ConfirmDialog? Dialog() => GameObject.Find("Canvas/ConfirmDialog")?.GetComponent<ConfirmDialog>();

    static void Press(string path) => PageScene.Object(path).GetComponent<Button>()!.Press();

    [Fact]
    public void Back_on_the_subject_menu_asks_before_leaving_the_app_and_cancel_stays()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Scene_Subject");

        Press("Canvas/Header/Back");
        w.Step(2, 1f / 60f);
        Assert.Equal(ConfirmLeave.Question, Dialog()?.Question);
        Press("Canvas/ConfirmDialog/Box/Cancel");
        w.Step(2, 1f / 60f);
        Assert.Null(Dialog());
        // Cancel must close the dialog and do nothing else: no request to quit and no change of
        // scene.
        Assert.False(AppControl.QuitRequested);
        Assert.Equal("Scene_Subject", Scenes.ActiveScene.Name);

        // Asking a second time also shows that a cancelled dialog can be opened again.
        Press("Canvas/Header/Back");
        w.Step(2, 1f / 60f);
        Press("Canvas/ConfirmDialog/Box/Confirm");
        w.Step(2, 1f / 60f);
        Assert.True(AppControl.QuitRequested);
        // Confirming must quit the app, not lead back to the logo scene.
        Assert.NotEqual("Scene_Logo", SceneManager.sceneName);
    }

    [Theory]
    [InlineData("Chemist_4_0", "Chemist_5_0", -1)]
    [InlineData("Chemist_5_1", "Chemist_6_0", -1)]     // the second grade-5 volume before grade 6
    [InlineData("Chemist_5_1", "Chemist_5_0", 1)]
    [InlineData("Astronomy_5_0", "Astronomy_4_0", 1)]
    [InlineData("Technology_4", "Technology_5", -1)]   // a name with a grade only
    [InlineData("Bio_6_5", "Bio_5_4", 1)]
    [InlineData("Sample", "Bio_4_0", 1)]               // no numbers: after the books
    public void Books_go_by_grade_then_volume(string a, string b, int sign)
    {
        // Only the sign counts, because a comparison may return any positive or negative number.
        // Chemist_5_1 against Chemist_6_0 gives -1: the grade decides before the higher volume
        // can.
        Assert.Equal(sign, Math.Sign(BookOrder.Compare(a, b)));
        // Swapping the names must flip the sign, or a sort using this comparison could give an
        // unstable order.
        Assert.Equal(-sign, Math.Sign(BookOrder.Compare(b, a)));
    }

    /// <summary>
    /// The expected folders in page order. Biology numbers its volumes on across the grades, from
    /// Bio_4_2 to Bio_5_3, and Physics has a single book, which covers a menu without arrows.
    /// </summary>
    public static TheoryData<string, string[]> Menus => new()
    {
        { "SelectBook_Chemistry", ["Chemist_4_0", "Chemist_5_0", "Chemist_5_1", "Chemist_6_0"] },
        { "SelectBook_Astronomy", ["Astronomy_4_0", "Astronomy_5_0"] },
        { "SelectBook_Biology", ["Bio_4_0", "Bio_4_1", "Bio_4_2", "Bio_5_3", "Bio_5_4", "Bio_6_5", "Bio_6_6"] },
        { "SelectBook_Physics", ["Physic_5_0"] },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_book_menu_pages_its_books_in_order_with_arrows_only_towards_a_page_and_the_books_own_titles(string scene, string[] folders)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, scene);
        var content = PageScene.Object("Canvas/Books/Content").Transform;
        // The order of the children under Content is the order of the pages, so comparing their
        // folder paths checks the sorting.
        var pages = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).ToList();
        Assert.Equal(folders, pages.Select(p => p.GetComponent<LoadFile>()!.folderPath));
        foreach (var page in pages)
        {
            var folder = page.GetComponent<LoadFile>()!.folderPath;
            var title = page.Transform.Find("Card/Title")!.GameObject.GetComponent<Text>()!.text;
            // The card's title is compared with the one in the book's own file, so a title changed
            // in only one of the two places fails here.
            Assert.Equal(BookFileReader.Read(Path.Combine(AppContent.ContentRoot, "books", folder)).Title, title);
        }

        var snap = PageScene.Object("Canvas/Books").GetComponent<ScrollSnapRect>()!;
        w.Step(3, 1f / 60f);
        // The menu opens on its first page: no arrow back, and an arrow forward only if there is a
        // second book.
        Assert.Equal((false, folders.Length > 1), (snap.prevButton!.ActiveSelf, snap.nextButton!.ActiveSelf));
        for (int page = 0; page < folders.Length; page++)
        {
            snap.SetPage(page);
            // With four books, page 0 expects (false, true), pages 1 and 2 (true, true) and page 3
            // (true, false). With one book both are false.
            Assert.Equal((page > 0, page < folders.Length - 1), (snap.prevButton!.ActiveSelf, snap.nextButton!.ActiveSelf));
        }
        snap.SetPage(0);
        if (folders.Length > 1)
        {
            // The loop ended on the last page, so the menu is set back to page 0 before the real
            // button is pressed. The page number must change at once, without a step.
            Press("Canvas/Next");
            Assert.Equal(1, snap.CurrentPage);
            Assert.True(snap.prevButton!.ActiveSelf);
        }
    }

    [Fact]
    public void Delete_asks_naming_the_book_and_only_confirm_removes_its_content()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_Chemistry");
        var book = PageScene.Book("ม5-1");
        // A marker file stands for the downloaded content: it must survive cancel and be gone
        // after confirm. The book's local folder has to exist by now, since WriteAllText creates
        // no folders.
        File.WriteAllText(Path.Combine(book.localPath, "kept.txt"), "x");
        var ask = book.GetComponent<ConfirmDelete>()!;

        ask.Ask();
        w.Step(2, 1f / 60f);
        Assert.Equal(ConfirmDelete.QuestionFor("เคมี ม.5 เล่ม 1"), Dialog()?.Question);
        Press("Canvas/ConfirmDialog/Box/Cancel");
        w.Step(2, 1f / 60f);
        Assert.Null(Dialog());
        Assert.True(File.Exists(Path.Combine(book.localPath, "kept.txt")));
        // The deletion writes this line to the log, so its absence shows that cancel did not start
        // one.
        Assert.DoesNotContain("ลบไฟล์", Lines);

        // The path is taken before the deletion, so the check afterwards does not depend on the
        // book object.
        var folder = book.localPath;
        ask.Ask();
        w.Step(2, 1f / 60f);
        Press("Canvas/ConfirmDialog/Box/Confirm");
        // No step lies between the press and this check: the files must be gone by the time the
        // press returns.
        Assert.False(File.Exists(Path.Combine(folder, "kept.txt")));
        Assert.Contains("ลบไฟล์", Lines);
    }

    [Fact]
    public void In_the_update_state_the_status_line_offers_the_update_not_the_download()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_Technology");
        var book = PageScene.Book("ม4");
        book.LoadUpdate();
        // The same text field serves several states: it offers the update here and changes to the
        // word for entering the lesson after LoadFinish.
        Assert.Equal(LoadFile.UpdateStatusText, book.progressDownloadText!.text);
        Assert.Equal("อัพเดท", book.progressUpdateText!.text);
        book.LoadFinish();
        Assert.Equal("เข้าเรียน", book.progressDownloadText!.text);
    }
}
