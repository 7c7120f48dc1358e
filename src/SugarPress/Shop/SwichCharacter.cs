using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Shop;

/// <summary>A character picture that wears the farmer's look once the farmer is owned.</summary>
public sealed class SwichCharacter : Component
{
    public Image? SpriteChar;
    public List<Sprite?> ListSprite = [];

    public void Apply()
    {
        if (SpriteChar is null || ListSprite.Count < 2) return;
        var farmer = Game.Save.GetInt(Keysave.KeyFarmer);
        if (farmer is 0 or 1) SpriteChar.Sprite = ListSprite[farmer];
    }

    protected override void Start() => Apply();
}
