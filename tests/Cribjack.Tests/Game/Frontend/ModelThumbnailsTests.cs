/*
 * Checks that the rendered pictures of skins and shop weapons are in the content at their declared
 * sizes, that weapons on sale have a model, and that each picture's studio scene can be built with
 * a camera, a light and something to render.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class ModelThumbnailsTests
{
    public static TheoryData<string> Subjects() => new(ModelThumbnails.All.Select(s => s.name));

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Every_skin_and_shop_weapon_has_its_rendered_picture_in_the_content(string name)
    {
        var subject = ModelThumbnails.All.Single(s => s.name == name);
        // The fallback is a single pixel, so a missing picture shows up as a wrong size instead of
        // passing unnoticed.
        var picture = ModelThumbnails.Load(MapThumbnails.Folder, name, "t-" + name, name, () => Sprite.FromFunction("drawn", 1, 1, (_, _) => Color.Clear));
        Assert.Equal((subject.width, subject.height), (picture.width, picture.height));
    }

    [Fact]
    public void Every_weapon_the_shop_sells_has_a_model_to_picture()
    {
        foreach (var item in ShopCatalog.Primary.Concat(ShopCatalog.Secondary))
            Assert.True(WeaponModels.Has(item.weapon.code), item.id);
    }

    [Fact]
    public void Each_studio_builds_its_model_a_camera_and_a_light()
    {
        foreach (var subject in ModelThumbnails.All)
        {
            // A fresh engine for each subject, so that what is found below was built by this
            // studio and not by the one before.
            _ = new Cribjack.Tests.Engine.TestEngine();
            subject.build();
            Assert.NotNull(Camera.main);
            Assert.NotEmpty(GameObject.FindObjectsOfType<Light>());
            Assert.True(GameObject.FindObjectsOfType<MeshRenderer>().Length > 0, subject.name);
        }
    }
}
