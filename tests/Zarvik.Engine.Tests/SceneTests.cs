/*
 * Checks scene loading, start order, object lookup and the layout arithmetic of transforms, grids
 * and images. The loading tests register scenes with builder callbacks, ask for a load and then
 * step a frame before looking at the result. The layout tests need no engine: they build objects
 * directly and read positions and sizes, which must be right without any frame having run. Probe
 * components serve as hooks for the moments when a behaviour starts.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void PersistentObjectsSurviveALoadAndSceneObjectsDoNot()
    {
        var engine = new SceneEngine();
        GameObject? service = null;
        GameObject? local = null;
        engine.Scenes.Register(0, new DelegateScene("A", scene =>
        {
            service = scene.Create("Service");
            // The object becomes persistent only when its probe starts, so a frame has to run
            // before the second scene is loaded.
            service.AddComponent(new Probe { OnStart = p => p.GameObject.MarkPersistent() });
            local = scene.Create("Local");
        }));
        engine.Scenes.Register(1, new DelegateScene("B", scene => scene.Create("Other")));
        var host = new FrameStepper(engine);
        engine.Scenes.LoadScene(0);
        host.Frame();

        engine.Scenes.LoadScene(1);
        host.Frame();

        Assert.Equal("B", engine.Scenes.Active?.Name);
        Assert.Same(service, engine.Find("Service"));
        Assert.Null(engine.Find("Local"));
        // The reference kept from the builder shows that the object was really destroyed and not
        // just hidden from the search.
        Assert.True(local!.IsDestroyed);
        Assert.NotNull(engine.FindObjectOfType<Probe>());
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsFreshObjectsAndStopsTheirSequences()
    {
        var builds = 0;
        var engine = new SceneEngine();
        // Registered under index 3 and named "Game", so the test can load it once by index and
        // reload it by name.
        engine.Scenes.Register(3, new DelegateScene("Game", scene =>
        {
            builds++;
            scene.Create("Board").AddComponent(new Probe());
        }));
        var host = new FrameStepper(engine);
        engine.Scenes.LoadScene(3);
        host.Frame();
        var first = engine.Find("Board")!;
        var probe = first.GetComponent<Probe>()!;
        var resumed = false;
        probe.StartCoroutine(Forever());

        engine.Scenes.LoadScene("Game");
        // Two seconds are longer than the one second the sequence waits, so it would have resumed
        // by now if the reload had not stopped it.
        host.Seconds(2);

        Assert.Equal(2, builds);
        Assert.NotSame(first, engine.Find("Board"));
        Assert.False(resumed);

        System.Collections.IEnumerator Forever()
        {
            yield return new Zarvik.Engine.Timing.WaitForSeconds(1);
            resumed = true;
        }
    }

    /// <summary>
    /// Keyboard is created second but has order -10, so it starts before the others. Controller and
    /// Second share the default order and keep the sequence they were created in.
    /// </summary>
    [Fact]
    public void BehavioursStartInExecutionOrderThenCreationOrderAfterTheContentIsBuilt()
    {
        var order = new List<string>();
        TestWorld.Start(scene =>
        {
            scene.Create("Controller").AddComponent(new Probe { OnStart = _ => order.Add("controller") });
            scene.Create("Keyboard").AddComponent(new Probe { Order = -10, OnStart = _ => order.Add("keyboard") });
            scene.Create("Second").AddComponent(new Probe { OnStart = _ => order.Add("second") });
            // Added at the end of the builder, so its first place in the list proves that no
            // behaviour starts while the scene is still being built.
            order.Add("content");
        });

        Assert.Equal(["content", "keyboard", "controller", "second"], order);
    }

    [Fact]
    public void FindByNameTagAndTypeSeesOnlyActiveObjectsUnlessAsked()
    {
        var host = TestWorld.Start(scene =>
        {
            var a = scene.Create("A");
            a.Tag = "letter";
            var b = new GameObject("B", a) { Tag = "letter" };
            // B carries the same tag as its parent, so the tag search finding a single object
            // shows that inactive ones are left out there too.
            b.SetActive(false);
        });
        var engine = host.Engine;

        Assert.NotNull(engine.Find("A"));
        Assert.Null(engine.Find("B"));
        Assert.NotNull(engine.Find("B", includeInactive: true));
        Assert.Single(engine.FindAllWithTag("letter"));
    }

    [Fact]
    public void StretchedWidthIsTheParentWidthPlusTheOffset()
    {
        var parent = new GameObject("Canvas");
        parent.Transform.SizeDelta = new Vector2(540, 960);
        var line = new GameObject("Line", parent);
        // When stretched, the width in SizeDelta is an offset to the parent's: 540 - 40 = 500. The
        // height is not stretched and stays at 80.
        line.Transform.StretchX = true;
        line.Transform.SizeDelta = new Vector2(-40, 80);

        Assert.Equal(500, line.Transform.Size.X);
        Assert.Equal(80, line.Transform.Size.Y);
        Assert.Equal(500, line.Transform.SizeDelta.X + parent.Transform.SizeDelta.X);
    }

    [Fact]
    public void GridLaysOutActiveChildrenInFixedColumnsCentred()
    {
        var grid = new GameObject("Grid");
        grid.Transform.SizeDelta = new Vector2(300, 300);
        var layout = grid.AddComponent(new GridLayout { ColumnCount = 2, CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10) });
        var cells = Enumerable.Range(0, 5).Select(i => new GameObject($"c{i}", grid)).ToArray();
        // Only four cells remain active, two rows of two. The block is 2 * 100 + 10 = 210 wide, so
        // it starts at -105 and the first cell's centre is at -55.
        cells[4].SetActive(false);

        var p0 = cells[0].Transform.WorldPosition;
        var p3 = cells[3].Transform.WorldPosition;

        Assert.Equal(new Vector3(-55, 55, 0), p0);
        Assert.Equal(new Vector3(55, -55, 0), p3);
        Assert.Equal(new Vector2(100, 100), cells[3].Transform.Size);

        // Four columns make one row of 4 * 100 + 3 * 10 = 430, starting at -215, so the first
        // centre moves to -165. It is read without a frame in between, so the change must take
        // effect at once.
        layout.ColumnCount = 4;
        Assert.Equal(-165, cells[0].Transform.WorldPosition.X, 3);
    }

    /// <summary>
    /// Three cells in two columns make two rows, a block 210 high in a box from -150 to 150. Its
    /// top is at 105 when centred, at 150 when aligned to the top, and at -150 + 210 = 60 when
    /// aligned to the bottom.
    /// </summary>
    [Theory]
    [InlineData(GridVerticalAlignment.Middle, 105)]
    [InlineData(GridVerticalAlignment.Top, 150)]
    [InlineData(GridVerticalAlignment.Bottom, 60)]
    public void GridPlacesItsBlockOfRowsAtTheChosenHeight(GridVerticalAlignment alignment, float blockTop)
    {
        var grid = new GameObject("Grid");
        grid.Transform.SizeDelta = new Vector2(300, 300);
        grid.AddComponent(new GridLayout { ColumnCount = 2, CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10), VerticalAlignment = alignment });
        var first = new GameObject("c0", grid);
        _ = new GameObject("c1", grid);
        _ = new GameObject("c2", grid);

        // Two rows of 100 with a gap of 10 in a box 300 high.
        Assert.Equal(blockTop, first.Transform.WorldPosition.Y + 50, 3);
    }

    /// <summary>
    /// The parent's scale applies to the child's offset as well as its size: the centre is 10 + 5 *
    /// 2 = 20 across and 5 * 2 = 10 up, and 20 × 10 becomes 40 × 20.
    /// </summary>
    [Fact]
    public void WorldBoundsFollowParentScale()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = new GameObject("C", parent);
        child.Transform.LocalPosition = new Vector3(5, 5, 0);
        child.Transform.SizeDelta = new Vector2(20, 10);

        var bounds = child.Transform.WorldBounds;

        Assert.Equal(new Bounds(20, 10, 40, 20), bounds);
    }

    /// <summary>
    /// Out-of-range values are clamped, not rejected: -0.3 is stored as 0 and 1.7 as 1, while 0.4
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    public void ImageFillIsKeptWithinZeroAndOne(float value, float stored)
    {
        var image = new Image { Fill = value };
        Assert.Equal(stored, image.Fill);
    }
}
