/*
 * Update feeds the frame's touches, then the mouse, through Begin, Move and End, which share one
 * FingerState per finger that is down. Begin picks the area under the finger and fixes the hit
 * object and its handler for the whole gesture, so later drags and the release go there wherever
 * the finger moves. Pick walks the active scene tree and keeps the highest-ranked area, using the
 * draw position each Widget stores when it is collected. Send then calls the pointer handlers on
 * the chosen object.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Input;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Turns the frame's touches (and the mouse's left button, as finger -1, while no touch is down) into
/// press, click, drag and drag-out events for the topmost object whose box touch area holds the
/// finger: highest panel depth first, then highest widget depth, then the one drawn last. It runs
/// as a scene system, after the components' updates.
/// </summary>
public sealed class UiTouchDispatcher : ISceneSystem
{
    public const int MouseFingerId = -1;

    /// <summary>
    /// Entries 0 to _fingerCount - 1 are the fingers now down, in no fixed order, since End fills a
    /// gap with the last entry. The array doubles when full.
    /// </summary>
    private FingerState[] _fingers = new FingerState[4];
    private int _fingerCount;
    private bool _mouseDown;
    private Vector2 _mouseLast;

    /// <summary>The dispatcher of the scene, added to its systems the first time it is asked for.</summary>
    public static UiTouchDispatcher Install(Scene scene)
    {
        // Looking the service up first keeps a second call from adding another dispatcher, which
        // would send each event twice.
        var existing = scene.GetService<UiTouchDispatcher>();
        if (existing != null) return existing;
        var dispatcher = new UiTouchDispatcher();
        scene.SetService(dispatcher);
        scene.Systems.Add(dispatcher);
        return dispatcher;
    }

    /// <summary>How far (screen pixels) a finger may move and still make a click rather than a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>True while a finger that went down on the object (or a child of it) is still down.</summary>
    public bool IsPressed(SceneObject o)
    {
        for (var i = 0; i < _fingerCount; i++)
        {
            var hit = _fingers[i].Hit;
            if (hit != null && (hit == o || hit.IsDescendantOf(o))) return true;
        }
        return false;
    }

    public void FixedStep(Scene scene) { }

    public void Update(Scene scene)
    {
        var input = scene.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began: Begin(scene, t.FingerId, t.Position); break;
                case TouchPhase.Moved: Move(scene, t.FingerId, t.Position); break;
                case TouchPhase.Ended: End(scene, t.FingerId, t.Position, canceled: false); break;
                case TouchPhase.Canceled: End(scene, t.FingerId, t.Position, canceled: true); break;
            }
        }

        var mouse = input.MousePosition;
        // Once pressed, the mouse is followed until its release even if touches arrive meanwhile;
        // only the press itself needs a touch count of zero. The release frame goes straight to
        // End, so movement in that frame sends no drag.
        if (_mouseDown)
        {
            if (!input.MouseHeld) { End(scene, MouseFingerId, mouse, canceled: false); _mouseDown = false; }
            else if (mouse != _mouseLast) Move(scene, MouseFingerId, mouse);
        }
        else if (input.MouseDown && input.TouchCount == 0)
        {
            _mouseDown = true;
            Begin(scene, MouseFingerId, mouse);
        }
        _mouseLast = mouse;
    }

    private void Begin(Scene scene, int id, Vector2 screen)
    {
        var index = IndexOf(id);
        // An id that begins again while still tracked has its old press closed as canceled. The
        // handler gets its release without a click, and the id keeps a single entry.
        if (index >= 0) End(scene, id, _fingers[index].Last, canceled: true);

        // A press over nothing is tracked too, with a null Hit and Handler, so the finger triggers
        // no events when it later slides onto an area.
        var area = Pick(scene, screen);
        if (_fingerCount == _fingers.Length) Array.Resize(ref _fingers, _fingers.Length * 2);
        // Take this reference only after the resize, or it would point into the discarded array.
        ref var f = ref _fingers[_fingerCount++];
        f = new FingerState
        {
            Id = id,
            Start = screen,
            Last = screen,
            Area = area,
            Hit = area?.Owner,
            Handler = area == null ? null : FindHandler(area.Owner),
            Inside = area != null,
        };
        if (f.Handler != null) Send(scene, ref f, EventKind.PressDown, Vector2.Zero);
    }

    private void Move(Scene scene, int id, Vector2 screen)
    {
        var index = IndexOf(id);
        if (index < 0) return;
        ref var f = ref _fingers[index];
        // Must be read before Last is overwritten. With a threshold of 12, a press at x = 100 and
        // a move to 108 send no drag; a move to 115 then sends 15, measured from Start, and a move
        // to 118 sends 3, measured from Last.
        var from = f.Dragging ? f.Last : f.Start;
        f.Last = screen;
        if (f.Hit == null) return;

        // Dragging stays set until the finger lifts, so returning to the starting point does not
        // bring the click back.
        if (!f.Dragging && Vector2.Distance(screen, f.Start) >= DragThreshold) f.Dragging = true;
        // The first drag event carries the movement since the press, so a dragged item keeps up with the finger.
        if (f.Dragging && f.Handler != null) Send(scene, ref f, EventKind.Drag, LocalDelta(scene, f.Hit, from, screen));

        // Tests the pressed area alone rather than calling Pick, so sliding beneath a covering
        // object does not count as leaving. DragOut goes out on each crossing from inside to
        // outside, and again after a re-entry.
        var inside = f.Area != null && f.Area.IsTouchable && f.Area.ContainsWorldPoint(ToWorld2(scene, screen));
        if (f.Inside && !inside && f.Handler != null) Send(scene, ref f, EventKind.DragOut, Vector2.Zero);
        f.Inside = inside;
    }

    private void End(Scene scene, int id, Vector2 screen, bool canceled)
    {
        var index = IndexOf(id);
        if (index < 0) return;
        // Works on a copy, because the slot is given up before any event goes out: the last entry
        // moves into it and the freed one is cleared to drop its references. A handler that calls
        // IsPressed during the release therefore no longer finds this finger.
        var f = _fingers[index];
        f.Last = screen;
        _fingers[index] = _fingers[--_fingerCount];
        _fingers[_fingerCount] = default;
        if (f.Handler == null) return;

        // The release is sent for canceled touches as well, so a handler can undo its pressed
        // look. A click follows only if the finger never became a drag and the pressed area is
        // still the topmost one under it.
        Send(scene, ref f, EventKind.PressUp, Vector2.Zero);
        if (!canceled && !f.Dragging && f.Area != null && Pick(scene, screen) == f.Area)
            Send(scene, ref f, EventKind.Click, Vector2.Zero);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _fingerCount; i++)
            if (_fingers[i].Id == id) return i;
        return -1;
    }

    // ---- picking ----

    /// <summary>The topmost touchable area holding the screen point, or null.</summary>
    public BoxTouchArea? Pick(Scene scene, Vector2 screen)
    {
        var world = ToWorld2(scene, screen);
        var best = new Candidate();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], world, ref best, scene.Time.FrameCount);
        return best.Area;
    }

    private static void Visit(SceneObject o, Vector2 world, ref Candidate best, long frame)
    {
        // An inactive object ends the walk here, so its whole subtree is untouchable.
        if (!o.ActiveInHierarchy) return;
        var area = o.GetComponent<BoxTouchArea>();
        if (area != null && area.IsTouchable && area.ContainsWorldPoint(world))
        {
            var candidate = Rank(area, frame);
            // The comparison is strict: on a full tie the area visited first stays, which puts a
            // parent before its children and earlier siblings before later ones.
            if (best.Area == null || candidate.IsAbove(best)) best = candidate;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world, ref best, frame);
    }

    private static Candidate Rank(BoxTouchArea area, long frame)
    {
        var o = area.Owner;
        // An object without a panel ranks as panel depth 0, and one without any widget as widget
        // depth 0.
        var panel = UiPanel.For(o);
        var widget = o.GetComponent<Widget>() ?? TopChildWidget(o, null);
        // A draw position counts if it is from this frame or the one before. At frame 50,
        // DrawnFrame 49 is accepted and 48 gives -1, which loses to a drawn widget of equal depths
        // because list positions start at 0.
        var drawn = widget != null && widget.DrawnFrame >= frame - 1 ? widget.DrawSequence : -1;
        return new Candidate
        {
            Area = area,
            PanelDepth = panel?.Depth ?? 0,
            WidgetDepth = widget?.Depth ?? 0,
            DrawSequence = drawn,
        };
    }

    /// <summary>For a touch area on an object with no widget of its own: the deepest widget below it.</summary>
    private static Widget? TopChildWidget(SceneObject o, Widget? best)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var w = child.GetComponent<Widget>();
            // Among equal depths the widget found first wins. Only widget depth is compared here,
            // even where a child sits under another panel.
            if (w != null && (best == null || w.Depth > best.Depth)) best = w;
            best = TopChildWidget(child, best);
        }
        return best;
    }

    private struct Candidate
    {
        public BoxTouchArea? Area;
        public int PanelDepth;
        public int WidgetDepth;
        public int DrawSequence;

        /// <summary>
        /// Each level decides only when the one before is equal: panel 2 with widget 1 is above
        /// panel 1 with widget 50.
        /// </summary>
        public readonly bool IsAbove(in Candidate other)
        {
            if (PanelDepth != other.PanelDepth) return PanelDepth > other.PanelDepth;
            if (WidgetDepth != other.WidgetDepth) return WidgetDepth > other.WidgetDepth;
            return DrawSequence > other.DrawSequence;
        }
    }

    // ---- sending ----

    private enum EventKind { PressDown, PressUp, Click, Drag, DragOut }

    private static SceneObject? FindHandler(SceneObject hit)
    {
        // Climbs from the hit object to the nearest one carrying a pointer handler. Events go to
        // that object alone and do not continue to its ancestors.
        for (var o = hit; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler && !components[i].IsDestroyed) return o;
        }
        return null;
    }

    private static void Send(Scene scene, ref FingerState f, EventKind kind, Vector2 delta)
    {
        // Callers check that Handler is not null before sending.
        var target = f.Handler!;
        var info = new PointerInfo(f.Id, f.Last, f.Start, ToWorld(scene, f.Last), f.Hit, f.Dragging);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Liveness is checked at each event, so a handler switched off in mid-gesture stops
            // receiving.
            if (c is not IPointerHandler handler || !c.IsLive) continue;
            // The try is inside the loop so that one failing handler is logged and the remaining
            // ones still get the event.
            try
            {
                switch (kind)
                {
                    case EventKind.PressDown: handler.OnPress(true, in info); break;
                    case EventKind.PressUp: handler.OnPress(false, in info); break;
                    case EventKind.Click: handler.OnClick(in info); break;
                    case EventKind.Drag: handler.OnDrag(delta, in info); break;
                    case EventKind.DragOut: handler.OnDragOut(in info); break;
                }
            }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.{kind} on '{target.Name}' failed: {e}"); }
        }
    }

    private static Vector3 ToWorld(Scene scene, Vector2 screen) => scene.Camera.ScreenToWorld(screen);

    private static Vector2 ToWorld2(Scene scene, Vector2 screen)
    {
        var w = scene.Camera.ScreenToWorld(screen);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A finger's movement in the local units of the UiRoot above the touched object (screen pixels without one).</summary>
    private static Vector2 LocalDelta(Scene scene, SceneObject hit, Vector2 from, Vector2 to)
    {
        var root = hit.GetComponentInParent<UiRoot>() ?? UiRoot.Find(scene);
        // Converting both ends and subtracting cancels any constant offset between screen and
        // local coordinates, leaving pure movement.
        return root == null ? to - from : root.ScreenToLocal(to) - root.ScreenToLocal(from);
    }

    /// <summary>
    /// Area, Hit and Handler are set at the press and stay fixed; Last, Dragging and Inside follow
    /// the finger.
    /// </summary>
    private struct FingerState
    {
        public int Id;
        public Vector2 Start;
        public Vector2 Last;
        public BoxTouchArea? Area;
        public SceneObject? Hit;
        public SceneObject? Handler;
        public bool Dragging;
        public bool Inside;
    }
}
