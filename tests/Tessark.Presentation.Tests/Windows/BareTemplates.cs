using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>Templates without looks: a controller, and an empty child for each of its widget fields.</summary>
internal static class BareTemplates
{
    public static void Register()
    {
        Scenes.Define(Main.MAIN_SCENE, () => [MainScene()]);
        Register<LoadingWinController>("Bootstrap/LoadingWin", win => win.BackgroundImage = null);
        Register<ReconnectingWinController>("Bootstrap/ReconnectingWin");
        Register<ErrorWinController>("Bootstrap/ErrorWindow");
        Register<ConfirmWinController>("Bootstrap/ConfirmWin", win => win.TimerText = null);
        Register<ConfirmWinController>("Bootstrap/DownloadConfirmWin", win => win.TimerText = null);
        Register<ConfirmWinController>("UI/prefab_misc/ConfirmWinTimer");
        Register<ThirdPartySelectWinController>("UI/prefab_misc/ThirdPartySelectWin");
        Register<AccountSelectWin>("UI/_FTUE/prefab_ftue2/ChooseAccountWin");
        Register<NetworkErrorIndicatorWinController>("OldResources/NetworkErrorIndicatorWin");
        Register<GlobalMessageWinController>("OldResources/GlobalMessageWin");
        Register<CrashReportWinController>("UI/_FTUE/prefab_ftue/CrashReportWin");
        Register<NameCollectorController>("UI/_FTUE/prefab_ftue/NameCollector");
        Register<HomeCardInfoWinController>(
            "UI/_FTUE/prefab_ftue/HomeCardInfoWin",
            win => win.StatsScroller.Content = win.StatGrid.RectTransform
        );
        Register<CreditsWinController>(
            "UI/prefab_misc/CreditsWin",
            win => win.ScrollView.Content = win.CreditsGrid.RectTransform
        );
    }

    public static void Register<T>(string path, Action<T>? amend = null)
        where T : Component =>
        BuiltInAssets.Register(
            path,
            () =>
            {
                T controller = Of<T>();
                amend?.Invoke(controller);
                return controller.SceneObject;
            }
        );

    public static T Of<T>()
        where T : Component => (T)Build(typeof(T), typeof(T).Name);

    private static SceneObject MainScene()
    {
        Canvas canvas = Canvas.ForScreen();
        SceneObject frame = SceneObject.Create("SafeFrame", canvas).Adopt(Of<SplashWinController>());
        frame.RectTransform.Stretch();
        frame.Add(
            new MainSubset
            {
                uiCanvas = canvas.SceneObject,
                UiSafeFrame = frame,
                uiCamera = canvas.Camera!,
            }
        );
        return canvas.Camera!.SceneObject;
    }

    private static SceneElement Build(Type type, string name)
    {
        var root = new SceneObject(name);
        if (!type.IsAssignableTo(typeof(Component)))
            return type == typeof(SceneObject) ? root : root.RectTransform;

        var component = (Component)Activator.CreateInstance(type)!;
        foreach (FieldInfo field in type.GetFields().Where(IsWidget))
        {
            SceneElement widget = Build(field.FieldType, field.Name);
            field.SetValue(component, widget);
            root.Adopt(widget);
        }
        return root.Add(component);
    }

    private static bool IsWidget(FieldInfo field) =>
        field.FieldType.IsAssignableTo(typeof(SceneElement)) && field.FieldType != typeof(IgnoreSafeArea);
}
