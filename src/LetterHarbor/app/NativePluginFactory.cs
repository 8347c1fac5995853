using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.App;

/// <summary>Builds the native plugin for the platform the game runs on, once per factory.</summary>
public class NativePluginFactory
{
    private INativePlugin? _plugin;

    /// <summary>What a new factory builds; set for the platform by <see cref="UsePlatformOf"/> or by a test.</summary>
    public static Func<INativePlugin> PlatformPlugin { get; set; } = () => new DefaultNativePlugin();

    public INativePlugin GetNativePlugin() => _plugin ??= SelectRuntimePlatform();

    protected virtual INativePlugin SelectRuntimePlatform() => PlatformPlugin();

    /// <summary>
    /// Chooses the plugin for the scene's host: Android when the host gives a bridge, the editor's in
    /// authoring runs, the desktop's in the window app. Headless runs keep the one that was set.
    /// </summary>
    public static void UsePlatformOf(Scene scene)
    {
        var app = scene.App;
        if (scene.GetService<IAndroidBridge>() is { } bridge)
            PlatformPlugin = () => new AndroidNativePlugin(bridge, app);
        else if (!app.IsPlaying)
            PlatformPlugin = () => new EditorNativePlugin();
        else if (app.Platform == "Desktop")
        {
            var folder = Path.GetDirectoryName(scene.GetService<PreferenceStore>()?.FilePath) ?? Directory.GetCurrentDirectory();
            PlatformPlugin = () => new DesktopNativePlugin(app, folder);
        }
    }
}
