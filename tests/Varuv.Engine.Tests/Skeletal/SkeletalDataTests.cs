/*
 * Checks how skeletal descriptions are read: a full one from the assets folder, broken ones from
 * text, and one that doesn't exist. Failures show up as null or false results, not as exceptions.
 */
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tests.Tween;

namespace Varuv.Engine.Tests.Skeletal;

public class SkeletalDataTests : TimedTestBase
{
    [Fact]
    public void Description_is_read_from_the_resources_store()
    {
        var dir = Path.Combine(AssetsDir, "Skeletal");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "ball_fx.json"), """
            { "name": "ball_fx", "size": 120, "color": "#FF000080",
              "bones": ["root"], "skins": ["default"],
              "slots": [{ "name": "ball", "bone": "root", "attachment": "red" }],
              "animations": { "Idle": { "duration": 1.5, "playTimes": 0 },
                              "Win": { "duration": 2, "events": [{ "time": 0.5, "name": "hit", "int": 2, "float": 0.5, "string": "s", "sound": "ding" }] } } }
            """);
        var armature = new EngineObject("fx").AddComponent<PlaceholderArmature>();
        // The name is relative to the assets folder and has no extension, though the file written
        // above ends in .json.
        Assert.True(armature.LoadData("Skeletal/ball_fx"));
        var data = armature.Data!;
        Assert.Equal("ball_fx", armature.ArmatureName);
        Assert.Equal(120f, data.Size);
        // The last two hex digits are alpha: 80 is 128, and 128 / 255 is 0.502, which is 0.50 to
        // two places.
        Assert.Equal(0.5f, data.Color.a, 2);
        Assert.Equal(["Idle", "Win"], data.AnimationNames);
        Assert.Equal(0, data.FindAnimation("Idle")!.PlayTimes);
        var hit = Assert.Single(data.FindAnimation("Win")!.Events);
        Assert.Equal(new SkeletalEvent("hit", 0.5f, 2, 0.5f, "s", "ding"), hit);
        Assert.Equal("red", armature.GetSlot("ball")!.Attachment);
        Assert.True(data.FindBone("root"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"animations\": { \"Idle\": { \"duration\": \"long\" } } }")]
    public void Broken_description_logs_and_gives_nothing(string json)
    {
        // The third case is valid JSON with text where a number belongs, and it too must give null
        // and a single error.
        Assert.Null(SkeletalData.Parse(json, "broken"));
        Assert.Single(Errors);
        Assert.StartsWith("[SkeletalData]", Errors.First());
    }

    [Fact]
    public void Missing_description_leaves_the_component_without_data()
    {
        var skeleton = new EngineObject("fx").AddComponent<PlaceholderSkeleton>();
        Assert.False(skeleton.LoadData("Skeletal/absent"));
        // With no data loaded, starting an animation gives null instead of throwing.
        Assert.Null(skeleton.SetAnimation(0, "Idle", true));
    }
}
