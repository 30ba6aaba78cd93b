/*
 * Judges the rendered pose sheet by its pixels, since a missing or misplaced fighter raises no
 * error of its own. One test renders the sheet once and walks its two rows of stance cells,
 * counting dark pixels in each. The other makes writing fail and expects an error text as the
 * return value, not an exception.
 */
using Ninja.Game.Fighter.Preview;

namespace Ninja.Game.Tests.Fighter;

/// <summary>The pose sheet: every cell holds a posed fighter; bad paths give a message.</summary>
public class PoseSheetTests
{
    [Fact]
    public void Every_stance_of_both_fighters_is_drawn_in_its_cell()
    {
        // Clears the game's static state first, so that the picture does not depend on tests run
        // earlier.
        GameManager.ResetStatics();
        var sheet = PoseSheet.Render();
        Assert.Equal(PoseSheet.Size, (sheet.Width, sheet.Height));
        var background = sheet.GetPixel(2, 2);

        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < PoseSheet.Stances.Length; col++)
            {
                var (x, y, w, h) = PoseSheet.Cell(col, row);
                background = sheet.GetPixel(x + 2, y + 2);
                var dark = 0;
                // Stepping by two both ways samples a quarter of the pixels, so the limit of 250
                // stands for about 1000.
                for (var py = y; py < y + h; py += 2)
                {
                    for (var px = x; px < x + w; px += 2)
                    {
                        var c = sheet.GetPixel(px, py);
                        // Grey at 0.2 per channel sums to 0.6 and counts; grey at 0.5 sums to 1.5
                        // and does not.
                        if (c != background && c.r + c.g + c.b < 1.2f)
                        {
                            dark++;
                        }
                    }
                }

                // A suited ninja covers well over a thousand pixels of its cell (sampled every second pixel).
                Assert.True(dark > 250, $"{PoseSheet.Stances[col]} in row {row}: only {dark} dark pixels");
            }
        }
    }

    [Fact]
    public void A_path_that_cannot_be_written_gives_a_message()
    {
        // A file used as a parent folder makes the write fail; the GUID keeps runs from colliding.
        var file = Path.Combine(Path.GetTempPath(), "ninja-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "a file, not a folder");
        try
        {
            var error = PoseSheet.Write(Path.Combine(file, "sheet.png"));
            Assert.NotNull(error);
            Assert.Contains("sheet.png", error);
            Assert.NotNull(PoseSheet.Write(""));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
