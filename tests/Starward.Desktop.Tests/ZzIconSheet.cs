/*
 * Draws twenty named icons on coloured discs in a real window and exports the result as a picture
 * to look at by eye; it asserts nothing about the pixels.
 */
using System.Numerics;
using Raylib_cs;
using Starward.Desktop.Drawing.Text;
using Starward.Desktop.Drawing.Ui;

namespace Starward.Desktop.Tests;

public sealed class ZzIconSheet
{
    [Fact]
    public void Sheet()
    {
        Raylib.InitWindow(720, 600, "icons");
        var icons = new GlyphIcons(new FontFace(FontFile.Find()));
        string[] names = { "sword", "swords", "bomb", "arrows", "shield", "skull", "shout", "flame", "snowflake", "meteor", "wind", "shards", "leaf", "thorn", "paw", "claws", "heart", "lock", "bolt", "star" };
        for (int f = 0; f < 3; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 40, 50, 255));
            for (int i = 0; i < names.Length; i++)
            {
                // Five columns and, through integer division, four rows, 140 pixels apart. Icon 7
                // lands in column 2, row 1, at (300, 160).
                float x = 20 + i % 5 * 140, y = 20 + i / 5 * 140;
                // A radius of 65 around the cell's centre makes the disc exactly fill the 130
                // pixel square the icon is drawn into.
                Raylib.DrawCircleV(new Vector2(x + 65, y + 65), 65, new Color(240, 115, 75, 255));
                icons.Draw(names[i], new Rectangle(x, y, 130, 130), Color.White);
            }
            Raylib.EndDrawing();
        }
        // The screen has to be read while the window is still open, because closing it ends the
        // graphics context.
        Image img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, "/tmp/lk/icons.png");
        Raylib.CloseWindow();
    }
}
