using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>What covers the menu while a cloud save is read: nothing under it can be clicked or reached by keys.</summary>
public static class CloudLoadOverlay
{
    public static void Build(MainMenuManager menu)
    {
        var canvas = RunUi.Canvas("CloudLoading", 40);
        menu.loadingScreen = canvas.transform;
        MenuUi.Cover(canvas.transform, new Color(0f, 0f, 0f, 0.75f));
        var label = RunUi.Rect(canvas.transform, "Label", RunUi.Center, Vector2.Zero, new Vector2(900f, 80f));
        RunUi.LocalizedLabel(label, "loading", 44f, Color.White, untranslated: "LOADING...");
        canvas.AddComponent<FocusScope>();
        canvas.SetActive(false);
    }
}
