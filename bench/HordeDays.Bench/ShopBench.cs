/*
 * Measures the shop on three separate hosts, so that the upgrade screen, the held drag and the
 * repeated scene builds don't disturb each other's state. Setup brings each host to the state its
 * benchmark needs, and the two screen benchmarks then only step their host by one frame.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Bench;

/// <summary>
/// The shop: a frame of the upgrade screen, a frame of the equip screen while a weapon is held up
/// by a long press, and building the whole shop scene. Each frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopBench
{
    private EngineHost upgradeHost = null!;
    private EngineHost equipHost = null!;
    private EngineHost buildHost = null!;

    private static EngineHost Shop()
    {
        var host = MenuBench.NewHost();
        ShopScreens.Register();
        SceneManager.LoadScene(SceneName.Shop_MENU);
        host.RunFrames(3);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        upgradeHost = Shop();
        GameObject.FindObjectOfType<UIShop>()!.ShowPanel(UIShop.UpgradePanel);
        upgradeHost.RunFrames(120);

        equipHost = Shop();
        var shop = GameObject.FindObjectOfType<UIShop>()!;
        shop.ShowPanel(UIShop.EquipPanel);
        equipHost.RunFrames(30);
        var item = shop.Panel_Equip!.GetComponent<UIEquip>()!.Carousel!.GetItem(0)!;
        var r = item.GetScreenRect();
        var s = ScriptedInput.For(equipHost);
        int f = s.NextFrame;
        // Presses at the middle of the item's rectangle (x 100 and width 80 give 140) and scripts
        // no release, so the drag lasts through the measured frames.
        s.MoveMouse(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), f).MouseDown(0, f);
        equipHost.RunFrames(120);
        // Without this check a failed pick-up would go unnoticed and the benchmark would time an
        // idle equip screen.
        if (!item.gameObject.GetComponent<UIDragAndDropable>()!.isDragging) throw new InvalidOperationException("The long press did not pick the weapon up.");

        buildHost = Shop();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposes in the reverse of the order Setup made them.
        foreach (var h in new[] { buildHost, equipHost, upgradeHost }) h.Dispose();
    }

    [Benchmark]
    public void UpgradeScreenFrame() => upgradeHost.Step();

    [Benchmark]
    public void EquipScreenFrameWhileDragging() => equipHost.Step();

    [Benchmark]
    public void BuildShopScene()
    {
        SceneManager.LoadScene(SceneName.Shop_MENU);
        buildHost.Step();
        // The result covers the load call and two frames, not the load alone.
        buildHost.Step();
    }
}
