/*
 * Guards the agreement between the shipped package files and the code that asks for their contents
 * by name. The tests read the manifests through Engine.Packages and compare them with GameSounds
 * and the folder constants of UIMgr, so a renamed or missing asset shows up here and not during
 * play.
 */
using Engine.Audio;
using Game.Content.Sound;
using Game.Framework.AB;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Framework;

/// <summary>The package files the game ships, read from the shipped-data folder.</summary>
public sealed class ShippedPackagesTests : GameFixture
{
    [Fact]
    public void The_main_package_lists_every_shipped_package_without_unknown_dependencies()
    {
        var manifest = Engine.Packages.Load(ABMgr.MainABName)!.Manifest!;

        // Sorted first, so the order inside the manifest does not matter.
        Assert.Equal(["music", "sound", "ui"], manifest.Packages.Order());
        foreach (var package in manifest.Packages)
        {
            Assert.NotNull(Engine.Packages.Load(package));
            Assert.All(manifest.GetAllDependencies(package), d => Assert.Contains(d, manifest.Packages));
        }
    }

    [Fact]
    public void Every_effect_and_track_the_game_plays_is_in_its_package()
    {
        GameSounds.Register(Engine.Resources);
        var clips = new List<AudioClip?>();
        // With isSync the callback has run before the call returns, so clips keeps the order of
        // Effects; a missing clip leaves a null that fails the name comparison.
        foreach (var (name, _) in GameSounds.Effects) ABMgr.Instance.LoadResAsync<AudioClip>(MusicMgr.SoundPackage, name, clips.Add, isSync: true);

        Assert.Equal(GameSounds.Effects.Select(e => e.Name), clips.Select(c => c?.Name));
        var music = Engine.Packages.Load(MusicMgr.MusicPackage)!;
        Assert.All(GameSounds.Music, m => Assert.Equal(GameSounds.MusicFolder + m.Name, Assert.Single(music.Assets, a => a.Name == m.Name).Source));
        AssertNoErrors();
    }

    [Fact]
    public void Panel_and_list_entry_templates_are_named_as_their_sources()
    {
        var ui = Engine.Packages.Load(UIMgr.PanelPackage)!;

        Assert.NotEmpty(ui.Assets);
        Assert.All(ui.Assets, a =>
        {
            Assert.Equal("SceneObject", a.Type);
            // The name's ending picks the folder: "LoginPanel" must come from the panel folder, a
            // name without that ending from the item folder.
            var folder = a.Name.EndsWith("Panel", StringComparison.Ordinal) ? UIMgr.PanelSourceFolder : UIMgr.ItemSourceFolder;
            Assert.Equal(folder + a.Name, a.Source);
        });
        Assert.Contains(ui.Assets, a => a.Name == "LoginPanel");
    }
}
