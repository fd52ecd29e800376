using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// The thirteen weapon icons (side silhouettes, light grey with a dark outline) on one atlas, and the
/// game's <c>WeaponSprites</c> table built from them in the order the configuration lists the weapons.
/// </summary>
public static class WeaponIcons
{
    public const int SlotWidth = 256;
    public const int SlotHeight = 128;
    private const int Columns = 4;
    private const float Scale = 2.4f;

    public static (Texture2D atlas, Dictionary<string, Sprite> sprites) Build()
    {
        int rows = (WeaponSilhouettes.Names.Length + Columns - 1) / Columns;
        var p = new PixelPainter(SlotWidth * Columns, SlotHeight * rows);
        var views = new Vector2[WeaponSilhouettes.Names.Length];
        for (int i = 0; i < views.Length; i++)
        {
            views[i] = new Vector2((i % Columns) * SlotWidth + 8f, (i / Columns) * SlotHeight + 4f);
            p.SetView(views[i], Scale);
            WeaponSilhouettes.Draw(p, WeaponSilhouettes.Names[i]);
            p.Outline(-3f, -1.6f, 106f, 53.2f, 1.4f, UiPalette.Ink);
        }
        var tex = p.ToTexture("WeaponIcons");
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < views.Length; i++)
        {
            p.SetView(views[i], Scale);
            string name = WeaponSilhouettes.Names[i];
            sprites[name] = p.SpriteOf(tex, -3.3f, -1.6f, 106.6f, 53.3f, default, "Weapon_" + name);
        }
        return (tex, sprites);
    }

    /// <summary>
    /// Weapon names in the order of the configuration text's weapon records (the game's weapon
    /// indices); names the configuration does not know are left out.
    /// </summary>
    public static List<string> ConfigOrder(string configXml)
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(configXml)) return names;
        try
        {
            using var reader = System.Xml.XmlReader.Create(new System.IO.StringReader(configXml), new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Prohibit });
            while (reader.Read())
            {
                if (reader.NodeType != System.Xml.XmlNodeType.Element || reader.Name != "Weapon") continue;
                var n = reader.GetAttribute("name");
                if (n != null) names.Add(n);
            }
        }
        catch (System.Xml.XmlException e)
        {
            Debug.LogWarning($"Weapon icons: the configuration text is not readable XML ({e.Message}); icons follow the built-in order.");
            names.Clear();
        }
        return names;
    }

    /// <summary>
    /// One sprite per weapon index: the configuration's order when it names weapons, otherwise the
    /// built-in name order. An unknown name gets no icon (null).
    /// </summary>
    public static Sprite?[] InConfigOrder(IReadOnlyDictionary<string, Sprite> sprites, string configXml)
    {
        var order = ConfigOrder(configXml);
        if (order.Count == 0) order.AddRange(WeaponSilhouettes.Names);
        var table = new Sprite?[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            if (sprites.TryGetValue(order[i], out var s)) table[i] = s;
            else Debug.LogWarning($"Weapon icons: no icon for the weapon \"{order[i]}\" (weapon {i}).");
        }
        return table;
    }
}
