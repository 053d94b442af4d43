using System.Globalization;
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The level list: nineteen numbered tiles on two pages of ten, a padlock over every level not yet won through,
/// arrows between the pages, BACK to the modes and GUNS to the store. Open tiles breathe; the grid bobs up
/// and back as the list opens.
/// </summary>
/// <remarks>
/// A tile passes its level number, one more than its place in the list, and the controller looks at the tile
/// after the chosen one: the twentieth tile, "comingSoon", is that tile for level 19.
/// </remarks>
public static class LevelListPanel
{
    private const int LevelCount = 19;
    private const int PageSize = 10;
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(112f, 112f);
    private static readonly Vector2 Spacing = new(138f, 138f);

    public static GameObject Build(MainMenuScript m, Transform canvas)
    {
        var screen = PanelParts.Backdrop("LevelSelection", canvas, 0.5f);
        var card = PanelParts.Box("levelCard", screen.Transform, new Vector2(0f, 10f), new Vector2(940f, 560f));
        PanelParts.Title(card, "SELECT LEVEL", size: 48);

        // The markers sit beside the grid in its parent, so their world positions are the slide's ends.
        var grid = UiParts.Rect("_container", card, Anchor.Center, new Vector2(0f, 6f), new Vector2(Columns * Spacing.X, 2f * Spacing.Y));
        m._container = grid.GameObject;
        m._containerOldPos = SceneParts.Empty("_containerOldPos", card, grid.Transform.LocalPosition);
        m._containerNewPos = SceneParts.Empty("_containerNewPos", card, grid.Transform.LocalPosition + new Vector3(0f, -12f, 0f));
        var opens = screen.GameObject.AddComponent<ShowCalls>();
        opens.onShow.Add(new UIBinding(m.GameObject, nameof(MainMenuScript._moveContainer)));

        m._Levels = UiParts.Rect("_Levels", grid.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        Button first = null!;
        for (int i = 0; i < LevelCount; i++)
        {
            var tile = Tile(m, i);
            if (i == 0) first = tile;
            (i < PageSize ? m.levelSelectionPanelPos1 : m.levelSelectionPanelPos2).Add(tile.GameObject);
        }
        m.levelSelectionPanelPos2.Add(ComingSoon(m._Levels.Transform));
        foreach (var later in m.levelSelectionPanelPos2) later.SetActive(false);

        m._previousButtonForLevels = Arrow(m, card, "_previousButtonForLevels", "<", Anchor.Left, 24f, nameof(MainMenuScript._previousLevels));
        m._previousButtonForLevels.SetActive(false);
        m._nextButtonForLevels = Arrow(m, card, "_nextButtonForLevels", ">", Anchor.Right, -24f, nameof(MainMenuScript._nextLevels));

        var back = MenuParts.Button(m, "levelBackButton", card, "BACK", Anchor.BottomLeft, new Vector2(30f, -26f), new Vector2(200f, 58f),
            PanelParts.Quiet, m.GameObject, nameof(MainMenuScript.backTogunselection));
        MenuParts.Button(m, "levelGunsButton", card, "GUNS", Anchor.BottomRight, new Vector2(-30f, -26f), new Vector2(200f, 58f),
            PanelParts.Secondary, m.GunSelection, nameof(GunStoreDoor.Open), screen.GameObject);
        // Choosing a tile loads at once; this PLAY is for a list that picks first and plays after, and stays hidden.
        m._selectLevelButton = MenuParts.Button(m, "_selectLevelButton", card, "PLAY", Anchor.Bottom, new Vector2(0f, -26f), new Vector2(240f, 58f),
            PanelParts.Primary, m.GameObject, nameof(MainMenuScript.selectLevelMoveTonxt)).GameObject;

        MenuParts.Focus(screen.GameObject, first, back, MenuParts.PanelLayer);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>Where the tile at place <paramref name="i"/> stands on its page: two rows of five about the grid's middle.</summary>
    private static Vector2 Place(int i)
    {
        int onPage = i % PageSize;
        return new Vector2((onPage % Columns - (Columns - 1) / 2f) * Spacing.X, (onPage / Columns - 0.5f) * Spacing.Y);
    }

    /// <summary>
    /// Level <paramref name="i"/> + 1: its number is child 0 and its padlock cover child 1, as the lock display
    /// counts them. Choosing it means mission mode, whatever mode was chosen before reaching the list.
    /// </summary>
    private static Button Tile(MainMenuScript m, int i)
    {
        int level = i + 1;
        var tile = MenuParts.Button(m, "level" + level.ToString(CultureInfo.InvariantCulture), m._Levels.Transform,
            level.ToString(CultureInfo.InvariantCulture), Anchor.Center, Place(i), TileSize, PanelParts.Secondary, m.GameObject,
            nameof(MainMenuScript.selectmode), 1, 46);
        tile.OnClick.Insert(1, new UIBinding(m.GameObject, nameof(MainMenuScript._selectThelevel), level));
        Padlock(tile.Transform);
        var breathe = tile.GameObject.AddComponent<_glidorControllerForUi>();
        breathe._type = _glidorControllerForUi.type.ScaleTo;
        breathe._transformType = _glidorControllerForUi.transformType.vector3;
        breathe._vec3 = new Vector3(1.06f, 1.06f, 1f);
        breathe.speed_time = 0.9f;
        breathe.easetype = EaseType.EaseInOutSine;
        breathe.looptypes = LoopType.PingPong;
        breathe.ignoretimescale = true;
        return tile;
    }

    private static void Padlock(Transform tile)
    {
        // The number stays readable under the shade; the padlock stands out over the corner, clear of it at any text size.
        var cover = UiParts.Image("lock", tile, Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.07f, 0.6f));
        UiParts.Image("padlock", cover.Transform, Anchor.TopRight, new Vector2(10f, -10f), new Vector2(34f, 34f), Color.White, UiPictures.Padlock);
    }

    /// <summary>
    /// The twentieth place: more to come, locked for good; it takes no press, and the keys pass it by. The lock
    /// display opens every place up to the count of open levels, and winning level 19 takes the count to this
    /// place too: so its child 1, which the display switches, is an empty slot, and its padlock comes after it.
    /// </summary>
    private static GameObject ComingSoon(Transform levels)
    {
        var tile = UiParts.Image("comingSoon", levels, Anchor.Center, Place(LevelCount), TileSize, PanelParts.Quiet);
        // The lock display needs a button on every place; this one is shut, and drawn as it is, not greyed.
        var shut = tile.GameObject.AddComponent<Button>();
        shut.Interactable = false;
        shut.Colors = shut.Colors with { Disabled = shut.Colors.Normal };
        UiParts.Label("caption", tile.Transform, "SOON", 26, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Ink);
        UiParts.Rect("lockSlot", tile.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        Padlock(tile.Transform);
        tile.GameObject.AddComponent<_glidorControllerForUi>();
        return tile.GameObject;
    }

    private static GameObject Arrow(MainMenuScript m, Transform card, string name, string caption, Anchor side, float x, string method)
        => MenuParts.Button(m, name, card, caption, side, new Vector2(x, 6f), new Vector2(64f, 140f), PanelParts.Primary, m.GameObject, method,
            fontSize: 48).GameObject;
}
