/*
 * Turns animation events into subtitle pictures: an event calls a parameterless method here, which
 * passes a fixed index to Subtitle in the other half of the class. That method shows the image
 * Sub[0] and gives it the sprite at that index of sub. Indexes restart at 0 in each block, so
 * which picture appears depends on the sprites the page instance holds in sub.
 */
using Platform;

/// <summary>
/// The subtitles of <see cref="SelectChoiDara4"/>: animation events of each page's clip, the k-th
/// of a page's list showing subtitle picture k.
/// </summary>
public partial class SelectChoiDara4
{
    /// <summary>
    /// Events reach these methods by name, so a rename here has to be matched in the clip. This
    /// block runs from index 0 to 15 and needs sixteen sprites in sub; an index past its end leaves
    /// the image with no sprite.
    /// </summary>
    public void f21() => Subtitle(0);
    public void f344() => Subtitle(1);
    public void f411() => Subtitle(2);
    public void f452() => Subtitle(3);
    public void f492() => Subtitle(4);
    public void f531() => Subtitle(5);
    public void f575() => Subtitle(6);
    public void f640() => Subtitle(7);
    public void f1200() => Subtitle(8);
    public void f1242() => Subtitle(9);
    public void f1279() => Subtitle(10);
    public void f1332() => Subtitle(11);
    public void f1490() => Subtitle(12);
    public void f1723() => Subtitle(13);
    public void f2268() => Subtitle(14);
    public void f2682() => Subtitle(15);

    /// <summary>
    /// The index restarts at 0 while the list is still the one field sub, so f4 and f21 both show
    /// sub[0] of their own instance.
    /// </summary>
    public void f4() => Subtitle(0);
    public void f82() => Subtitle(1);
    public void f162() => Subtitle(2);
    public void f243() => Subtitle(3);
    public void f323() => Subtitle(4);
    public void f398() => Subtitle(5);
    public void f471() => Subtitle(6);
    public void f637() => Subtitle(7);
    public void f852() => Subtitle(8);
    public void f1078() => Subtitle(9);
    public void f1767() => Subtitle(10);
    public void f1894() => Subtitle(11);
    public void f2403() => Subtitle(12);

    public void f20() => Subtitle(0);
    public void f42() => Subtitle(1);
    public void f224() => Subtitle(2);
    public void f459() => Subtitle(3);
    public void f648() => Subtitle(4);
    public void f1001() => Subtitle(5);
    public void f1093() => Subtitle(6);
    public void f1303() => Subtitle(7);
    public void f1527() => Subtitle(8);
    public void f1599() => Subtitle(9);
    public void f1701() => Subtitle(10);
    public void f1804() => Subtitle(11);
    public void f1901() => Subtitle(12);
    public void f2000() => Subtitle(13);
    public void f2250() => Subtitle(14);

    /// <summary>
    /// The blocks share one class, so a parameterless name can be declared once only; a clip
    /// needing f1 elsewhere must take another name or reuse index 0.
    /// </summary>
    public void f1() => Subtitle(0);
    public void f92() => Subtitle(1);
    public void f356() => Subtitle(2);
    public void f608() => Subtitle(3);
    public void f1250() => Subtitle(4);
    public void f1330() => Subtitle(5);
    public void f1403() => Subtitle(6);
    public void f1451() => Subtitle(7);
    public void f1501() => Subtitle(8);
    public void f1551() => Subtitle(9);
    public void f1650() => Subtitle(10);
    public void f1875() => Subtitle(11);
    public void f1939() => Subtitle(12);

    public void page61sub1() => Subtitle(0);
    public void page61sub2() => Subtitle(1);
    public void page61sub3() => Subtitle(2);
    public void page61sub4() => Subtitle(3);
    /// <summary>
    /// The name departs from its neighbours' pattern, yet it holds index 4 between page61sub4 and
    /// page61sub6.
    /// </summary>
    public void page6sub5() => Subtitle(4);
    public void page61sub6() => Subtitle(5);

    public void page72sub1() => Subtitle(0);
    public void page72sub2() => Subtitle(1);
    public void page72sub3() => Subtitle(2);
    public void page72sub4() => Subtitle(3);

    public void f250Page87() => Subtitle(0);
    public void f376Page87() => Subtitle(1);
    public void f500Page87() => Subtitle(2);
    public void f626Page87() => Subtitle(3);
    public void f1000Page87() => Subtitle(4);
    public void f1126Page87() => Subtitle(5);
    public void f1251Page87() => Subtitle(6);
    public void f1376Page87() => Subtitle(7);
}
