using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Hosting;

/// <summary>
/// Runs one frame of a scene in a fixed order: (the host has filled the input snapshot) starts,
/// fixed steps accumulated at 0.02 s, every-frame steps, routines, end-of-frame routines, deferred
/// destroys, then the draw list and the drawn step.
/// </summary>
public sealed class EngineLoop
{
    public EngineLoop(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>What this frame drew, sorted into drawing order.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Raised after the draw list is built, for hosts that hand it on (renderer, audio pump).</summary>
    public event Action<EngineLoop>? FrameEnded;

    public void Frame(float deltaSeconds)
    {
        var scene = Scene;
        var time = scene.Time;
        time.BeginFrame(deltaSeconds);

        scene.RunStarts();
        while (time.TryBeginFixedStep())
        {
            try
            {
                scene.RunUpdates(UpdateKind.Fixed);
                RunSystems(true);
            }
            finally { time.EndFixedStep(); }
        }

        scene.RunStarts();
        scene.RunUpdates(UpdateKind.Update);
        RunSystems(false);
        scene.RunUpdates(UpdateKind.Late);
        scene.RunRoutines(endOfFrame: false);
        scene.RunRoutines(endOfFrame: true);
        scene.RunDestroys();

        DrawList.Clear();
        DrawList.ScreenWidth = scene.Screen.Width;
        DrawList.ScreenHeight = scene.Screen.Height;
        DrawList.CollectFrom(scene);
        DrawList.Sort();
        DrawList.GroupBatches();
        scene.RunDrawn();
        time.EndFrame();
        FrameEnded?.Invoke(this);
    }

    private ISceneSystem[] _systems = new ISceneSystem[8];

    /// <summary>
    /// Runs the systems listed when the pass starts: one may install another (a body coming to
    /// life in a touch handler installs the physics), which then runs from the next pass.
    /// </summary>
    private void RunSystems(bool fixedStep)
    {
        var list = Scene.Systems;
        var count = list.Count;
        if (_systems.Length < count) _systems = new ISceneSystem[Math.Max(count, _systems.Length * 2)];
        list.CopyTo(_systems);
        for (var i = 0; i < count; i++) Safe(_systems[i], fixedStep);
        Array.Clear(_systems, 0, count);
    }

    private void Safe(ISceneSystem system, bool fixedStep)
    {
        try
        {
            if (fixedStep) system.FixedStep(Scene); else system.Update(Scene);
        }
        catch (Exception e) { Log.Error($"{system.GetType().Name} failed: {e}"); }
    }
}
