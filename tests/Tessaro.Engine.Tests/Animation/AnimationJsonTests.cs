/*
 * Checks that an animation set survives being written to JSON and read back, and that malformed
 * sets are refused with a useful message. Both tests go through AnimationJson.Read, which turns
 * sprite paths into sprites by calling Find. The first compares states, curves and events with the
 * set it wrote, and the second feeds in hand-written JSON and looks at the exception text.
 */
using System.Numerics;
using System.Text;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Tests.Animation;

public class AnimationJsonTests
{
    private static readonly Texture Sheet = new("sheet", 64, 32);
    private static readonly Sprite Open = new("Assets/Tessaro/Hand/open.png", Sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Knows one sprite and returns null for every other path, which is how the "gone.png" case
    /// reaches the missing-sprite error.
    /// </summary>
    private static Sprite? Find(string path) => path == Open.Name ? Open : null;

    [Fact]
    public void An_animation_set_reads_back_as_it_was_written()
    {
        var set = new AnimatorController("hand")
            .AddState("idle", new AnimationClip("idle", 2f, loop: true)
                .Curve("wrist", AnimatedProperty.RotationZ, CurveInterpolation.Smooth, new Keyframe(0, 0), new Keyframe(1, 15), new Keyframe(2, 0))
                .Sprites("wrist/palm", new SpriteKeyframe(0, Open), new SpriteKeyframe(1, null)))
            .AddState("dab", new AnimationClip("dab", 0.5f).Curve("", AnimatedProperty.Active, new Keyframe(0, 1)).Event(0.5f, "HandOffCallBack"), speed: 2f);
        // "dab" is the second state added, so a reader that ignored the stored default and took
        // the first state would fail here.
        set.DefaultState = "dab";

        var back = AnimationJson.Read("hand", AnimationJson.Write(set), Find);

        Assert.Equal("dab", back.DefaultState);
        Assert.Equal(["idle", "dab"], back.States.Select(s => s.Name));
        var idle = back.States[0].Clip;
        Assert.True(idle.Loop);
        Assert.Equal(2f, idle.Length);
        Assert.Equal(CurveInterpolation.Smooth, idle.Curves[0].Interpolation);
        // 0.3 lies between two keys, where the value depends on the interpolation as well as on
        // the keys.
        Assert.Equal(set.States[0].Clip.Curves[0].Evaluate(0.3f), idle.Curves[0].Evaluate(0.3f));
        // Sprite keys hold until the next one: 0.5 still shows the key at 0, while 1.5 shows the
        // null key at 1, which must come back as null and not be dropped.
        Assert.Same(Open, idle.Curves[1].EvaluateSprite(0.5f));
        Assert.Null(idle.Curves[1].EvaluateSprite(1.5f));
        Assert.Equal(2f, back.States[1].Speed);
        Assert.Equal([new AnimationEvent(0.5f, "HandOffCallBack")], back.States[1].Clip.Events);
    }

    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("{}", "no \"states\"")]
    [InlineData("{\"states\":[{\"name\":\"a\"}]}", "state 'a' has no clip")]
    [InlineData("{\"states\":[{\"name\":\"a\",\"clip\":{\"loop\":true}}]}", "needs a length")]
    [InlineData("{\"states\":[{\"name\":\"a\",\"clip\":{\"length\":1,\"curves\":[{\"path\":\"x\",\"property\":\"colour\",\"keys\":[]}]}}]}", "unknown property 'colour'")]
    [InlineData("{\"states\":[{\"name\":\"a\",\"clip\":{\"length\":1,\"curves\":[{\"path\":\"x\",\"property\":\"sprite\",\"sprites\":[[0,\"gone.png\"]]}]}}]}", "sprite 'gone.png', which is missing")]
    [InlineData("{\"states\":[{\"name\":\"a\",\"clip\":{\"length\":1,\"curves\":7}}]}", "\"curves\" is not a list")]
    [InlineData("{\"default\":\"b\",\"states\":[{\"name\":\"a\",\"clip\":{\"length\":1}}]}", "default state 'b'")]
    public void A_bad_animation_set_fails_with_a_message_naming_it_and_the_fault(string json, string fault)
    {
        // The name "arrow_ver" is passed only as an argument and is not in the JSON, so the reader
        // itself has to put it into the message.
        var e = Assert.Throws<InvalidDataException>(() => AnimationJson.Read("arrow_ver", Encoding.UTF8.GetBytes(json), Find));

        Assert.Contains("'arrow_ver'", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
