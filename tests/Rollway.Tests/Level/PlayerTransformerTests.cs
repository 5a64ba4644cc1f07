/*
 * Checks the size and height that PlayerTransformer gives to listed characters, and that an
 * unlisted one keeps what it had.
 */
using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class PlayerTransformerTests
{
    public PlayerTransformerTests() => new HeadlessHost();

    [Theory]
    [InlineData(2, 1.3f, 1.3f, 1.3f)]     // not listed: kept
    [InlineData(57, 0.19f, 0.15f, 0.175f)]
    [InlineData(32, 51f, 51f, 51f)]
    [InlineData(50, 0.00115f, 0.00115f, 0.00115f)]
    [InlineData(104, 1.7f, 1.7f, 1.7f)]
    public void TheModelsFirstChildTakesTheCharactersScale(int charac, float x, float y, float z)
    {
        var pref = new GameObject("Player Renderer");
        var model = new GameObject("Model");
        model.transform.SetParent(pref.transform, false);
        // Starting from 1.3 instead of 1 shows that the unlisted character 2 is left alone and
        // that listed scales replace the old one, not multiply it.
        model.transform.localScale = new Vector3(1.3f);
        Assert.Same(pref, PlayerTransformer.Transform(pref, charac));
        Assert.Equal(new Vector3(x, y, z), model.transform.localScale);
        Assert.Equal(Vector3.One, pref.transform.localScale);
    }

    [Theory]
    [InlineData(39, 0f)]
    [InlineData(72, -0.18f)]
    [InlineData(32, 0.25f)]
    [InlineData(5, 0.4f)]   // not listed: kept
    public void TheFollowerTakesTheCharactersHeight(int charac, float y)
    {
        var follower = new GameObject("Player Follower").AddComponent<SplineFollower>();
        // Both parts start off zero, because a listed character sets the height and also brings x
        // back to 0, while character 5 keeps both.
        follower.offset = new Vector2(0.3f, 0.4f);
        PlayerTransformer.PositionY(null, charac);
        Assert.Equal(charac == 5 ? new Vector2(0.3f, 0.4f) : new Vector2(0, y), follower.offset);
    }
}
