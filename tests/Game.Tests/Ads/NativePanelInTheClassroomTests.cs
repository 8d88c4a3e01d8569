/*
 * Follows the native panel of a real classroom from the start of a day to the return to the menu.
 * The booted loader is bound to a counting network, so requests can be read at each stage. The
 * panel must stay hidden throughout, and only leaving the scene may lead to a request.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Tests.Exam;

namespace CribSheet.Game.Tests.Ads;

public sealed class NativePanelInTheClassroomTests
{
    [Fact]
    public void The_classrooms_native_panel_stays_hidden_and_leaving_the_day_lets_the_loader_ask_for_an_ad()
    {
        using var host = new HeadlessHost();
        var day = ResultDay.Start(host, chapter: 1, day: 1, chapterUnlocked: 1, dayUnlocked: 1);
        var booted = AdsControl.Instance!.NativeAdmobManager;
        var rig = NativeAdsRig.Attach(host, NativeAdsRig.Config(0f, "classroom-native"));
        Assert.Same(booted, rig.Loader);
        var panel = ClassroomExam.Find<NativeUI>();
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Assert.True(panel.checkEndNAtive);
        Assert.Equal(NativeAdPanelBuilder.CanvasName, panel.Transform.Parent!.GameObject.Name);

        day.Finish(correct: 9);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Assert.Empty(rig.Requests);

        day.Tap(ResultScreensBuilder.WinName, ResultScreensBuilder.HomeName);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Menu", 8 * 60));

        // The panel is marked by checkEndNAtive, so its going away with the scene yields exactly
        // one request.
        Assert.Equal(["classroom-native"], rig.Requests);
        Assert.False(panel.IsAlive);
    }
}
