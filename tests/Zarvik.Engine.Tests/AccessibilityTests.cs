/*
 * Checks which accessibility tree and announcements the engine hands to a listener for a small
 * menu. The Menu helper builds the scene, attaches a listener that records everything, and runs
 * one frame so that a first tree is there to compare with. Each test then changes something, runs
 * another frame and looks at the last recorded snapshot or the recorded announcements. Nothing is
 * expected to arrive between frames, so a test has to step the host before it reads.
 */
using System.Numerics;
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

public class AccessibilityTests
{
    /// <summary>Keeps what the layer hands over, as a bridge would.</summary>
    private sealed class RecordingListener : IAccessibilityListener
    {
        public List<AccessibilitySnapshot> Trees { get; } = [];

        public List<Announcement> Said { get; } = [];

        /// <summary>
        /// Throws when nothing has been published yet. The Menu constructor runs a frame after
        /// attaching the listener, so its tests find at least one tree.
        /// </summary>
        public AccessibilitySnapshot Last => Trees[^1];

        public void Publish(AccessibilitySnapshot snapshot) => Trees.Add(snapshot);

        public void Announce(Announcement announcement) => Said.Add(announcement);
    }

    /// <summary>
    /// A menu of two buttons (Play named by its label, Help by its tooltip), a progress bar, a panel
    /// parked beside the canvas with a button of its own, a hidden button, a text and a faded-out one,
    /// and a dialog that can cover it all.
    /// </summary>
    private sealed class Menu
    {
        /// <summary>
        /// The scene is started first and the listener attached afterwards. The last frame
        /// therefore publishes the first recorded tree, already carrying the window name.
        /// </summary>
        public Menu()
        {
            Host = TestWorld.Start(scene =>
            {
                var canvas = TestWorld.Canvas(scene);
                var play = TestWorld.Button("Play", canvas, 0, 100);
                // The line break in the label must become a space in the spoken name, "Play now".
                new GameObject("Label", play.GameObject).AddComponent(new TextLabel { Text = "Play\nnow" });
                TestWorld.Button("Help", canvas, 0, 0).GameObject.AddComponent(new Tooltip { Text = "Help" });
                var bar = new GameObject("Time", canvas);
                bar.Transform.SizeDelta = new Vector2(200, 10);
                bar.AddComponent(new Accessible { Role = AccessibleRole.ProgressBar, Name = "Time", Value = 12, Maximum = 20, ValueText = "12 seconds" });
                var parked = new GameObject("Parked", canvas);
                // At 2000 to the side and 540 wide, the panel's near edge is at 1730, far off the
                // canvas. Both it and its button must be missing from the tree although they are
                // active.
                parked.Transform.LocalPosition = new Vector3(2000, 0, 0);
                parked.Transform.SizeDelta = new Vector2(540, 960);
                parked.AddComponent(new Accessible { Role = AccessibleRole.Panel, Name = "Settings" });
                TestWorld.Button("Privacy", parked, 0, 0);
                TestWorld.Button("Hidden", canvas, 0, -100).GameObject.SetActive(false);
                new GameObject("Best", canvas).AddComponent(new TextLabel { Text = "Best score: 40" });
                var faded = new GameObject("Faded", canvas);
                faded.AddComponent(new TextLabel { Text = "Not a word" });
                // The label stays active and keeps its text; only its opacity of zero takes it out
                // of the tree.
                faded.Transform.MotionOpacity = 0;
                Dialog = new GameObject("Dialog", canvas);
                Dialog.Transform.SizeDelta = new Vector2(540, 960);
                Dialog.AddComponent(new Image { TouchTarget = true });
                Dialog.AddComponent(new Accessible { Role = AccessibleRole.Dialog, Name = "Quit?" });
                TestWorld.Button("Yes", Dialog, 0, -200).GameObject.AddComponent(new Tooltip { Text = "Yes" });
                // Starts closed, so the first tree shows the menu underneath and a test can open
                // the dialog later.
                Dialog.SetActive(false);
            });
            Host.Engine.Accessibility.Listener = Listener;
            Host.Engine.Accessibility.WindowName = "Game";
            Host.Frame();
        }

        public FrameStepper Host { get; }

        public RecordingListener Listener { get; } = new();

        public GameObject Dialog { get; private set; } = null!;

        /// <summary>
        /// Walks depth first and puts each child before its own descendants, leaving out the node
        /// it was given. For the window with an open dialog this yields "Dialog Quit?" and then
        /// "PushButton Yes".
        /// </summary>
        public List<string> Names(AccessibleNode node) => [.. node.Children.SelectMany(child => Names(child).Prepend($"{child.Role} {child.Name}"))];
    }

    [Fact]
    public void TheTreeNamesWhatIsOnTheScreenAndLeavesOutWhatIsHiddenFadedOrParked()
    {
        var menu = new Menu();
        var window = menu.Listener.Last.Window;

        Assert.Equal((AccessibleRole.Window, "Game"), (window.Role, window.Name));
        Assert.Equal(["PushButton Play now", "PushButton Help", "ProgressBar Time", "Label Best score: 40"], menu.Names(window));
        // The menu sets no minimum, so the 0 here is the default. Index 2 is the progress bar,
        // after the two buttons.
        Assert.Equal(new AccessibleValue(12, 0, 20, "12 seconds"), window.Children[2].Value);
    }

    [Fact]
    public void ADialogLeavesWhatItCoversOutOfReach()
    {
        var menu = new Menu();
        menu.Dialog.SetActive(true);
        // Asks for a new tree with the next frame, so the last snapshot shows the dialog and not
        // the menu recorded by the constructor.
        menu.Host.Engine.Accessibility.RequestFreshTree();
        menu.Host.Frame();

        Assert.Equal(["Dialog Quit?", "PushButton Yes"], menu.Names(menu.Listener.Last.Window));
        // Opening the dialog must also announce its name, politely and exactly once, without the
        // test asking for it.
        Assert.Equal([new Announcement("Quit?", Politeness.Polite)], menu.Listener.Said);
    }

    [Fact]
    public void TabBringsATreeWhoseFocusedButtonIsTheRingsAndKeepsItsId()
    {
        var menu = new Menu();
        var before = menu.Listener.Last;
        menu.Host.PressKey(Key.Tab);
        var after = menu.Listener.Last;

        Assert.NotSame(before, after);
        var focused = Assert.Single(after.Window.Children, node => node.States.HasFlag(AccessibleStates.Focused));
        Assert.Equal("Play now", focused.Name);
        // The id has to survive from one tree to the next, so that the same button is recognised
        // as changed and not as removed and added.
        Assert.Equal(before.Window.Children[0].Id, focused.Id);

        // Every handler writes to the same list, so the comparison below also proves what did not
        // happen: no rename, no addition and no removal, only the focus state turning on.
        var changes = new List<string>();
        TreeChanges.Between(before, after, new TreeChanges.Handlers(
            _ => changes.Add("name"),
            (node, state, on) => changes.Add($"{node.Name} {state} {on}"),
            (_, _, _) => changes.Add("added"),
            (_, _, _) => changes.Add("removed")));
        Assert.Equal(["Play now focused True"], changes);
    }

    [Fact]
    public void AnnouncementsReachTheListenerAtTheEndOfTheFrameAndNothingIsKeptWithoutOne()
    {
        var menu = new Menu();
        var hub = menu.Host.Engine.Accessibility;
        hub.Announce("CRANE solved", Politeness.Assertive);
        // An announcement waits for the end of the frame, so the listener has heard nothing yet.
        Assert.Empty(menu.Listener.Said);
        menu.Host.Frame();
        Assert.Equal([new Announcement("CRANE solved", Politeness.Assertive)], menu.Listener.Said);

        hub.Listener = null;
        // Said while nobody listens, this must be dropped and not queued. The listener returns
        // before the next frame, so a kept announcement would show up as a second entry.
        hub.Announce("unheard");
        hub.Listener = menu.Listener;
        menu.Host.Frame();
        Assert.Single(menu.Listener.Said);
    }
}
