/*
 * Tests the way sounds take from a call in the game to the script functions or the mixer. The
 * first test replaces the script table GameSoundMgr with one that writes down the names it
 * receives. The second plays a constant tone through follower objects and reads one mixed frame,
 * so the sample value tells how many copies are sounding.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public class SoundTests
{
    [Fact]
    public void Music_and_interface_sounds_reach_the_scripts_by_their_bare_names() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // Music arrives without its "Other/" folder. Voice, audio and animation sounds all arrive
        // through PlayUISound.
        game.Run("""
            heard = ""
            GameSoundMgr = {
                PlayBGM = function(name) heard = heard .. "music " .. name end,
                PlayUISound = function(name) heard = heard .. ", " .. name end,
            }
            local sounds = Drevsand.Asset.SoundManager.instance
            assert(sounds:PlayMusic("theme", "Other/"))
            sounds:PlayVoice("hello")
            sounds:PlayAudio("click")
            """);
        var animated = new SceneObject().Add<AnimSound>();
        animated.soundList = ["step"];
        animated.PlaySound(0);
        // An index outside the list reports an error and plays nothing, so "heard" ends with
        // "step".
        animated.PlaySound(-1);

        Assert.Equal("music theme, hello, click, step", game.Read<string>("heard"));
        Assert.Equal(["anima sound index  error：-1"], game.App.TakeErrors());
    });

    [Fact]
    public void Two_sounds_of_one_frame_get_a_follower_each_and_a_later_one_reuses_the_first() => Isolated.Run(() =>
    {
        // 8000 samples at 8000 a second last one second, each with the value 0.5.
        var beep = Wav.Encode(new AudioClip([.. Enumerable.Repeat(0.5f, 8000)], channels: 1, 8000));
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Template("Prefabs/Others/FollowAudio", File.ReadAllText(Repository.PathOf("content/Prefabs/Others/FollowAudio.template"))),
            new ArchiveEntry("Sound/SkillSound/beep", AudioClipKind.Id, beep)));
        var (sounds, runner) = (Asset.SoundManager.instance, new SceneObject());

        sounds.PlayAudioByGameObject(runner, "beep");
        sounds.PlayAudioByGameObject(runner, "beep");
        // The runner moves after the sounds have started, so followers placed just once would stay
        // behind.
        runner.Transform.Position = Vector3.One;
        game.App.Step();

        var frame = new float[2];
        Mixer.Mix(frame);
        Assert.Equal(2 * 0.5f * sounds.soundVolume, frame[0], 0.001f);
        Assert.All(SceneObject.FindAll<FollowAudioSource>(), follower => Assert.Equal(Vector3.One, follower.Transform.Position));

        // After 1.5 seconds both tones have ended. The third sound must take the first follower
        // and leave the count at two.
        game.App.StepFor(1.5);
        sounds.PlayAudioByGameObject(runner, "beep");
        Assert.Equal([true, false], SceneObject.FindAll<FollowAudioSource>().Select(follower => follower.isPlaying));
    });
}
