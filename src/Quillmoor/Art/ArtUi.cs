/*
 * Draws the interface sprites and registers them in the ArtBook, from panels, frames and buttons
 * down to badges, arrows and a banner. Make calls the drawing methods with palette indices, so a
 * new colour scheme is mostly one more call or one more tuple. Within a method the order of steps
 * matters, because highlights, outlines and studs are laid over what was filled before. Most
 * sprites end in Add, which centres the pivot and gives all four sides the same slice border; tabs
 * and the banner need uneven borders and build their SpriteDef themselves.
 */
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// Interface pieces: nine-slice panels, buttons (normal, pressed, disabled), tabs, sliders, bars,
/// badges and the grade frames. UI sprites use 0.25 pixels per unit: one art pixel is four units of
/// the 1920x1080 canvas, so borders stay chunky at every size.
internal static class ArtUi
{
    public const float Ppu = 0.25f;

    public static void Make(ArtBook b)
    {
        byte ink = b["ink"];
        Panel(b, "UI_Panel", 24, b["wood"], b["tan"], b["cream"], b["sand"], b["bark"], 7);
        Panel(b, "UI_Panel_Light", 24, b["tan"], b["cream"], b["bone"], b["cream"], b["wood"], 7);
        Panel(b, "UI_Panel_Dark", 16, b["slate"], b["ink"], b["slate"], b["ink"], b["ink"], 5, alpha: 215);
        // Popup boxes: the same panel without the see-through, so nothing below shows through their text.
        Panel(b, "UI_Panel_Dark_Solid", 16, b["slate"], b["ink"], b["slate"], b["ink"], b["ink"], 5);
        Panel(b, "UI_Panel_Blue", 24, b["navy"], b["blue"], b["sky"], b["navy"], b["ink"], 7);
        Popup(b);
        Frame(b, "UI_Frame", b["slate"], b["stone"], b["ash"], b["ink"]);
        Frame(b, "UI_Frame_Wood", b["bark"], b["wood"], b["tan"], b["bark"]);
        Frame(b, "UI_Frame_Selected", b["rust"], b["gold"], b["butter"], b["ink"]);
        // Names and Colours are read by the same index, so Colours needs an entry for each name. A
        // grade gets a hollow frame and a filled one in the same colours.
        for (int g = 0; g < ArtGrades.Names.Length; g++)
        {
            var c = ArtGrades.Colours[g];
            Frame(b, $"UI_Grade_{ArtGrades.Names[g]}", b[c.dark], b[c.mid], b[c.light], b[c.dark], shine: b[c.shine]);
            Frame(b, $"UI_GradeBg_{ArtGrades.Names[g]}", b[c.dark], b[c.mid], b[c.light], b[c.dark], shine: b[c.shine], filled: true);
        }
        Frame(b, "UI_Grade_None", b["slate"], b["stone"], b["ash"], b["ink"]);
        Frame(b, "UI_GradeBg_None", b["slate"], b["stone"], b["ash"], b["ink"], filled: true);

        foreach (var (name, d, m, l) in new[]
        {
            ("", "rust", "gold", "butter"), ("_Green", "pine", "leaf", "lime"), ("_Red", "wine", "red", "coral"),
            ("_Blue", "navy", "blue", "sky"), ("_Yellow", "orange", "gold", "butter"), ("_Purple", "plum", "violet", "lilac"),
            ("_Grey", "slate", "stone", "ash"),
        })
            Buttons(b, "UI_Button" + name, b[d], b[m], b[l]);
        Tabs(b);
        Bars(b);
        Small(b, ink);
        Banner(b);
    }

    /// <summary>
    /// A border of 0 passes the default SliceBorder, for pieces such as badges and arrows that have
    /// no stretchable middle.
    /// </summary>
    private static SpriteDef Add(ArtBook b, string name, Pixmap px, int border) =>
        b.Add(new SpriteDef(name, px, px.Width / 2f, px.Height / 2f, Ppu, border > 0 ? new SliceBorder(border, border, border, border) : default));

    /// <summary>
    /// Builds the edge in rings from the outside in: ink, two of rim, then inner, with light and
    /// dark laid over the second rim ring. Alpha reaches only the fill and the inner ring, so a
    /// see-through panel keeps a solid edge. The trim is four pixels deep, so a border below 4
    /// would let it stretch.
    /// </summary>
    private static void Panel(ArtBook b, string name, int size, byte rim, byte fill, byte light, byte inner, byte dark, int border, byte alpha = 255)
    {
        var px = new Pixmap(size, size);
        px.Fill(fill, alpha);
        px.RectOutline(0, 0, size, size, b["ink"]);
        px.RectOutline(1, 1, size - 2, size - 2, rim);
        px.RectOutline(2, 2, size - 4, size - 4, rim);
        for (int i = 2; i < size - 2; i++) { px.Set(i, 2, light); px.Set(2, i, light); }
        // Dark comes after light and so wins the two corners they share, (2, 21) and (21, 2) at
        // size 24.
        for (int i = 2; i < size - 2; i++) { px.Set(i, size - 3, dark); px.Set(size - 3, i, dark); }
        px.RectOutline(3, 3, size - 6, size - 6, inner, alpha);
        foreach (var (x, y) in new[] { (1, 1), (size - 2, 1), (1, size - 2), (size - 2, size - 2) }) px.Set(x, y, b["ink"]);
        Add(b, name, px, border);
    }

    private static void Popup(ArtBook b)
    {
        // A framed sheet with gold corner studs: the home screen's popups.
        const int size = 32;
        var px = new Pixmap(size, size);
        px.Fill(b["cream"]);
        px.RectOutline(0, 0, size, size, b["ink"]);
        for (int k = 1; k <= 3; k++) px.RectOutline(k, k, size - 2 * k, size - 2 * k, k == 2 ? b["wood"] : b["bark"]);
        for (int i = 2; i < size - 2; i++) px.Set(i, 2, b["tan"]);
        px.RectOutline(4, 4, size - 8, size - 8, b["sand"]);
        // The studs cover pixels 1 to 4 and 27 to 30, on top of the ring corners but inside the
        // ink edge, so they must follow the rings. The border of 10 holds them whole, so slicing
        // does not stretch them.
        foreach (var (x, y) in new[] { (1, 1), (size - 5, 1), (1, size - 5), (size - 5, size - 5) })
        {
            px.FillRect(x, y, 4, 4, b["gold"]);
            px.Set(x, y, b["butter"]); px.Set(x + 3, y + 3, b["rust"]); px.Set(x + 3, y, b["rust"]); px.Set(x, y + 3, b["rust"]);
        }
        Add(b, "UI_Popup", px, 10);
        var title = new Pixmap(24, 12);
        title.Fill(b["red"]);
        title.RectOutline(0, 0, 24, 12, b["ink"]);
        for (int x = 1; x < 23; x++) { title.Set(x, 1, b["coral"]); title.Set(x, 10, b["wine"]); }
        Add(b, "UI_Popup_Title", title, 5);
    }

    /// <summary>
    /// A shine of 0 means no glint, so the palette entry with index 0 cannot serve as one. Without
    /// filled, the centre is left undrawn.
    /// </summary>
    private static void Frame(ArtBook b, string name, byte dark, byte mid, byte light, byte outline, byte shine = 0, bool filled = false)
    {
        const int size = 20;
        var px = new Pixmap(size, size);
        if (filled)
        {
            px.Fill(dark);
            for (int y = 3; y < size - 3; y++) for (int x = 3; x < size - 3; x++) if ((x + y) % 2 == 0) px.Set(x, y, mid, 90);
        }
        px.RectOutline(0, 0, size, size, b["ink"]);
        px.RectOutline(1, 1, size - 2, size - 2, mid);
        // The last pass writes light at (18, 1) and (1, 18) after the first put dark there, so
        // light wins the shared corners, the other way round from Panel.
        for (int i = 1; i < size - 1; i++) { px.Set(i, 1, light); px.Set(1, i, light); px.Set(i, size - 2, dark); px.Set(size - 2, i, dark); }
        // An outline equal to dark would merge with the dark edge beside it, so ink takes its
        // place. The grade frames pass the same colour for both and depend on this.
        px.RectOutline(2, 2, size - 4, size - 4, outline == dark ? b["ink"] : outline, filled ? (byte)255 : (byte)200);
        // These pixels lie on the ring drawn just above, so the glint has to come after it.
        if (shine != 0) { px.Set(2, 2, shine); px.Set(3, 2, shine); px.Set(2, 3, shine); }
        Add(b, name, px, 5);
    }

    private static void Buttons(ArtBook b, string name, byte dark, byte mid, byte light)
    {
        const int w = 24, h = 16;
        // Pressing lowers the top by 2 pixels and cuts the lip from 3 rows to 1, while the bottom
        // edge stays. Both states keep one canvas size, and the face seems to sink: it starts at
        // row 3 instead of row 1.
        Pixmap Shape(byte d, byte m, byte l, bool pressed)
        {
            var px = new Pixmap(w, h);
            int top = pressed ? 2 : 0, lip = pressed ? 1 : 3;
            px.FillRect(1, top + 1, w - 2, h - top - 2, m);
            for (int x = 1; x < w - 1; x++) { px.Set(x, top + 1, l); if (!pressed) px.Set(x, top + 2, l); }
            for (int k = 0; k < lip; k++) for (int x = 1; x < w - 1; x++) px.Set(x, h - 2 - k, d);
            px.Set(2, top + 3, b["bone"]); px.Set(3, top + 3, b["bone"]); px.Set(2, top + 4, b["bone"]);
            var mask = new Pixmap(w, h);
            // Two overlapping rectangles make a box without its four corner pixels. The loop then
            // inks each mask pixel that lacks one of its four neighbours, which at the canvas edge
            // relies on Solid being false outside the pixmap.
            mask.FillRect(1, top, w - 2, h - top, 1);
            mask.FillRect(0, top + 1, w, h - top - 2, 1);
            for (int y = 0; y < h; y++) for (int x = 0; x < w; x++)
                if (mask.Solid(x, y) && !(mask.Solid(x - 1, y) && mask.Solid(x + 1, y) && mask.Solid(x, y - 1) && mask.Solid(x, y + 1))) px.Set(x, y, b["ink"]);
            return px;
        }
        Add(b, name, Shape(dark, mid, light, false), 6);
        // Pressed moves the colours one step darker, so the lip blends into the face. Disabled
        // ignores the button's own colours and comes out the same for each scheme.
        Add(b, name + "_Pressed", Shape(dark, dark, mid, true), 6);
        Add(b, name + "_Disabled", Shape(b["slate"], b["stone"], b["ash"], false), 6);
    }

    private static void Tabs(ArtBook b)
    {
        foreach (var (name, fill, light, dark) in new[] { ("UI_Tab_On", "cream", "bone", "sand"), ("UI_Tab_Off", "tan", "sand", "wood") })
        {
            var px = new Pixmap(20, 14);
            px.FillRect(1, 1, 18, 13, b[fill]);
            for (int x = 1; x < 19; x++) px.Set(x, 1, b[light]);
            for (int y = 1; y < 14; y++) { px.Set(0, y, b["ink"]); px.Set(19, y, b["ink"]); }
            for (int x = 1; x < 19; x++) px.Set(x, 0, b["ink"]);
            // Only the off tab is closed at the bottom; the on tab stays open there so that it can
            // run into what lies below it.
            if (name == "UI_Tab_Off") for (int x = 0; x < 20; x++) px.Set(x, 13, b["ink"]);
            for (int y = 2; y < 13; y++) px.Set(18, y, b[dark]);
            b.Add(new SpriteDef(name, px, 10, 0, Ppu, new SliceBorder(5, 1, 5, 5)));
        }
        b.Alias("UI_Tab", "UI_Tab_Off");
    }

    private static void Bars(ArtBook b)
    {
        var back = new Pixmap(16, 8);
        back.Fill(b["ink"]);
        back.FillRect(1, 1, 14, 6, b["slate"]);
        // A second ink row under the top edge makes the trough look sunken.
        for (int x = 1; x < 15; x++) back.Set(x, 1, b["ink"]);
        Add(b, "UI_Bar_Back", back, 3);
        // The clone gives this sprite its own pixels instead of sharing those of the bar.
        Add(b, "UI_Slider_Back", back.Clone(), 3);
        foreach (var (name, d, m, l) in new[]
        {
            ("UI_Bar_Fill", "pine", "leaf", "lime"), ("UI_Bar_Fill_Yellow", "orange", "gold", "butter"),
            ("UI_Bar_Fill_Blue", "navy", "blue", "sky"), ("UI_Bar_Fill_Red", "wine", "red", "coral"), ("UI_Bar_Fill_Purple", "plum", "violet", "lilac"),
        })
        {
            // 14 by 6 is the size of the 16 by 8 back without its 1-pixel edge.
            var fill = new Pixmap(14, 6);
            fill.Fill(b[m]);
            for (int x = 0; x < 14; x++) { fill.Set(x, 0, b[l]); fill.Set(x, 5, b[d]); fill.Set(x, 4, b[d]); }
            Add(b, name, fill, 2);
        }
        b.Alias("UI_Slider_Fill", "UI_Bar_Fill_Yellow");
        var handle = new Pixmap(10, 12);
        var mask = new Pixmap(10, 12);
        ArtShapes.Disc(mask, 5, 6, 4.5f, 5.5f);
        ArtShapes.PaintRound(handle, mask, b["rust"], b["gold"], b["butter"], b["bone"]);
        Add(b, "UI_Slider_Handle", handle.Outlined(b["ink"]), 0);
        foreach (var (name, on) in new[] { ("UI_Toggle_On", true), ("UI_Toggle_Off", false) })
        {
            var px = new Pixmap(20, 11);
            px.FillRect(1, 1, 18, 9, b[on ? "leaf" : "stone"]);
            px.RectOutline(0, 0, 20, 11, b["ink"]);
            // The two knob positions mirror each other about the middle of the 20-pixel track: 20
            // - 14.5 = 5.5.
            px.Disc(on ? 14.5f : 5.5f, 5.5f, 4, 4, b["ink"]);
            px.Disc(on ? 14.5f : 5.5f, 5.5f, 3, 3, b["bone"]);
            Add(b, name, px, 0);
        }
    }

    private static void Small(ArtBook b, byte ink)
    {
        var white = new Pixmap(4, 4);
        white.Fill(b["bone"]);
        Add(b, "UI_White", white, 1);
        var dim = new Pixmap(4, 4);
        dim.Fill(ink, 170);
        Add(b, "UI_Dim", dim, 1);
        var circle = new Pixmap(16, 16);
        circle.Disc(8, 8, 7.8f, 7.8f, b["bone"]);
        Add(b, "UI_Circle", circle, 0);
        var ring = new Pixmap(16, 16);
        ring.Ring(8, 8, 7.8f, 1.5f, b["bone"]);
        Add(b, "UI_Ring", ring, 0);
        var dot = new Pixmap(8, 8);
        // The ink disc goes first and a disc with a radius one pixel smaller covers it, which
        // leaves a thin outline. The pips below are built the same way.
        dot.Disc(4, 4, 3.8f, 3.8f, ink);
        dot.Disc(4, 4, 2.8f, 2.8f, b["red"]);
        dot.Set(3, 2, b["coral"]);
        Add(b, "UI_Badge_Red", dot, 0);
        var isNew = new Pixmap(17, 9);
        isNew.Fill(b["red"]);
        isNew.RectOutline(0, 0, 17, 9, ink);
        TinyFont.Draw(isNew, 3, 2, "NEW", b["bone"]);
        Add(b, "UI_Badge_New", isNew, 0);
        var pip = new Pixmap(6, 6);
        pip.Disc(3, 3, 2.8f, 2.8f, ink);
        pip.Disc(3, 3, 1.8f, 1.8f, b["gold"]);
        Add(b, "UI_Pip_On", pip, 0);
        var pipOff = new Pixmap(6, 6);
        pipOff.Disc(3, 3, 2.8f, 2.8f, ink);
        pipOff.Disc(3, 3, 1.8f, 1.8f, b["slate"]);
        Add(b, "UI_Pip_Off", pipOff, 0);
        foreach (var (name, dir) in new[] { ("UI_Arrow_Right", 0), ("UI_Arrow_Left", 1), ("UI_Arrow_Up", 2), ("UI_Arrow_Down", 3) })
        {
            var px = new Pixmap(10, 10);
            // The triangle is filled into a separate mask and then painted. Its points stay
            // between 1 and 9 on the 10-pixel canvas, which leaves room for the ink outline added
            // at the end.
            var m = new Pixmap(10, 10);
            (float, float)[] tri = dir switch
            {
                0 => [(2, 1), (8.5f, 5), (2, 9)], 1 => [(8, 1), (1.5f, 5), (8, 9)],
                2 => [(1, 8), (5, 1.5f), (9, 8)], _ => [(1, 2), (5, 8.5f), (9, 2)],
            };
            ArtShapes.Poly(m, tri);
            ArtShapes.Paint(px, m, b["rust"], b["gold"], b["butter"]);
            Add(b, name, px.Outlined(ink), 0);
        }
        var tooltip = new Pixmap(12, 12);
        tooltip.Fill(b["ink"], 230);
        tooltip.RectOutline(0, 0, 12, 12, b["ash"]);
        Add(b, "UI_Tooltip", tooltip, 3);
    }

    private static void Banner(ArtBook b)
    {
        // The ribbon behind the stage title and result headings.
        var px = new Pixmap(40, 14);
        px.FillRect(4, 1, 32, 11, b["red"]);
        for (int x = 4; x < 36; x++) { px.Set(x, 1, b["coral"]); px.Set(x, 11, b["wine"]); }
        foreach (int side in new[] { 0, 1 })
        {
            int x0 = side == 0 ? 0 : 34;
            // Each tail is 6 wide and drawn over the ribbon, overlapping it by two columns, 4 to 5
            // on the left and 34 to 35 on the right, so no gap can show.
            px.FillRect(x0, 4, 6, 9, b["wine"]);
            // Colour 0 with alpha 0 erases pixels, here the outer bottom corner and a notch at row
            // 8, halfway down the tail. The cuts must come before Outlined so that the ink follows
            // them.
            px.Set(side == 0 ? 0 : 39, 12, 0, 0);
            px.Set(side == 0 ? 1 : 38, 8, 0, 0); px.Set(side == 0 ? 0 : 39, 8, 0, 0);
        }
        var outlined = px.Outlined(b["ink"]);
        b.Add(new SpriteDef("UI_Banner", outlined, outlined.Width / 2f, outlined.Height / 2f, Ppu, new SliceBorder(8, 3, 8, 3)));
    }
}
