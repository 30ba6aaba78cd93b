/*
 * Fills the raw description lists, one per item kind, that priced entries refer to by number.
 * FillRawData is the first build step; the recipe tables then name a row by its position, so a
 * row's place in its list is its identity. Rows are appended, which makes those positions right
 * only when the lists start empty. Inserting, removing or reordering a row shifts the references
 * after it and silently gives recipes another item's text, path and type.
 */
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>The descriptions of every item kind, in the order their <c>referenceId</c> indexes them.</summary>
public partial class GameSetup
{
    /// <summary>
    /// Has to run before BuildDrinks, which looks up each drink's type in DrinkRaw and would fail
    /// on an empty list. ReserveEntries does not count these lists, so they grow here as AddRange
    /// needs.
    /// </summary>
    private void FillRawData()
    {
        // The short constant only keeps the rows narrow. The type is stored in each row, so a
        // single row can depart from its table's constant, as the last drink does.
        const equipmentType w = equipmentType.weapon;
        // Holds references 0 to 27, and WeaponRecipes has one row for each, in a different order:
        // its first row is reference 6, the weapon named Basic here. References 24 to 27, Light
        // Saber to Thunder Blade, have recipes that start at Never and so get no priced entry. A
        // new weapon belongs at the end and needs its own recipe row before it is offered.
        into.WeaponRaw.AddRange(
        [
            new("Trainer", "A stick! It hurts, but hopefully not too bad.", "Weapon/Static/sw9", 0.8f, w),
            new("Basic Dagger", "Shorter, but faster.", "Weapon/Static/sw6", 0.65f, w),
            new("Hook", "It once slice and grab the dark elf", "Weapon/Static/sw7", 0.65f, w),
            new("Blunt", "A jagged edge weapon guranteed to cause immense pain", "Weapon/Static/sw8", 0.8f, w),
            new("Tree Splitter", "Known for it's scary claws that rips through giants.", "Weapon/Static/sw4", 0.8f, w),
            new("Rangers", "Stolen from a group of Space rangers", "Weapon/Static/sw2", 0.8f, w),
            new("Basic", "Legend has it that it can bring darkness from within.", "Weapon/Static/Katana", 1f, w),
            new("Devil Basic", "Awaken devil sword.", "Weapon/Static/KatanaRed", 1f, w),
            new("Electric", "Electricty runs through you", "Weapon/Static/electric", 0.65f, w),
            new("Long Sushi Blade", "Cuts tuna in a single long motion", "Weapon/Static/sw17", 0.8f, w),
            new("Candy", "The lolipop sticker.", "Weapon/Static/rainbow", 0.8f, w),
            new("Big Buster", "Bigger blade killer", "Weapon/Static/s1", 0.65f, w),
            new("Elf", "A sword enchanted by an Elf hero", "Weapon/Static/sw1", 0.8f, w),
            new("Razor", "The Prince sword that slices like butter", "Weapon/Static/sw10", 0.8f, w),
            new("GhostWalker", "An attack with no ending", "Weapon/Static/sw11", 0.8f, w),
            new("DeathBringer", "The dark enchanted sword.", "Weapon/Static/sw12", 0.8f, w),
            new("Desolator", "A burning desire for desctruction", "Weapon/Static/sw13", 0.8f, w),
            new("Dark Oath", "Let there be darkness wherever it folows", "Weapon/Static/sw14", 0.8f, w),
            new("Broad Sword", "It's width is wide enough for maxium damages", "Weapon/Static/sw15", 0.8f, w),
            new("Executioner", "Death of 1000 enemies", "Weapon/Static/sw16", 0.8f, w),
            new("Rage", "It's speed is unmatched", "Weapon/Static/sw18", 0.8f, w),
            new("Reaper", "Legend has it that it belongs to Death itself", "Weapon/Static/sw19", 0.8f, w),
            new("High Shogun", "A sword given to a shogun every year by the emperor", "Weapon/Static/sw22", 0.8f, w),
            new("Basuka", "The 13th blade of the Hakido Clan", "Weapon/Static/sw27", 0.65f, w),
            new("Light Saber", "Far Away", "Weapon/Static/blue-saber", 0.8f, w),
            new("Red Glow", "Glow of the underworld", "Weapon/Static/Red-Glow", 0.8f, w),
            new("Pure Glass", "A beautifully crafted sword from the mist of the Endo Forrest", "Weapon/Static/Green-Transparent", 0.8f, w),
            new("Thunder Blade", "A blade that was made from thunder", "Weapon/Static/sw20", 0.8f, w),
        ]);

        const equipmentType s = equipmentType.scarf;
        // Holds references 0 to 8. Tenugui must stay at position 1, because AddFixedScarf names it
        // with a literal 1 besides its row in ScarfRecipes. Tinted variants have no rows of their
        // own: they share the scarf's reference and differ by the colour their recipe passes.
        into.ScarfRaw.AddRange(
        [
            new("Bala", "The first of all Ninja", "Scarf/Static/Starter", 1f, s),
            new("Tenugui", "Single wrap", "Scarf/Static/s1", 0.65f, s),
            new("Furoshiki", "Known to increase speed and flight", "Scarf/Static/s2", 0.7f, s),
            new("Fukasa", "Made from feather of the lengendary Phoenix", "Scarf/Static/s3", 0.65f, s),
            new("Kiriko", "Made from soft and light material", "Scarf/Static/s4", 0.65f, s),
            new("Jokini", "A scarf made for adventures", "Scarf/Static/s5", 0.65f, s),
            new("Silko", "Blocks the code and evil away", "Scarf/Static/s6", 0.7f, s),
            new("Bekumi", "A shield of light", "Scarf/Static/s7", 0.6f, s),
            new("Sukui", "Used when cutting white tuna", "Scarf/Static/s8", 0.65f, s),
        ]);

        const equipmentType h = equipmentType.headband;
        // Holds references 0 to 9. The last three, Hocky Mask, Blue Scar Mask and Justice, are
        // described here but start at Never in HeadbandRecipes, so no priced headband refers to
        // them.
        into.HeadbandRaw.AddRange(
        [
            new("Omega", "Legendary headband.", "HeadBand/Static/Starter", 1f, h),
            new("Sun", "The Rising Sun.", "HeadBand/Static/h1", 0.6f, h),
            new("Sanin", "Headband of hard work.", "HeadBand/Static/h2", 0.6f, h),
            new("Double Horn", "Made from the demon himself.", "HeadBand/Static/h3", 0.6f, h),
            new("Band-O", "Headband that is wrapped during excersise.", "HeadBand/Static/h4", 0.65f, h),
            new("Kira", "A hat during the cold winter nights.", "HeadBand/Static/h5", 0.6f, h),
            new("Dema", "Protections from sprits. Created from a friendly butterfly.", "HeadBand/Static/h6", 0.6f, h),
            new("Hocky Mask", "Let the spirit of evil consume you.", "HeadBand/Static/Mask-Jason", 0.72f, h),
            new("Blue Scar Mask", "A mask wore by the Sky Kind", "HeadBand/Static/Mask-Blue-Scar", 0.72f, h),
            new("Justice", "Power of the Eagle is with you. Let your speed increase!", "HeadBand/Static/Headband-USA", 0.72f, h),
        ]);

        const equipmentType sp = equipmentType.special;
        // Holds references 0 to 13. Two rows are named Escape, at 5 and 10, so a name cannot serve
        // as a key; only the position tells them apart. The attack type is not kept here but in
        // SpecialRecipes, which offers references 0 to 2 from level 5, 3 to 6 from level 501 and
        // the rest at no level.
        into.SpecialRaw.AddRange(
        [
            new("Blast!", "Shoot a projectile towards enemmies.", "Special/Static/Slash", 1f, sp),
            new("Meteor", "The skies is falling.", "Special/Static/Meteor", 1f, sp),
            new("Force Dash", "Dash through your enemies without them knowing where you are.", "Special/Static/Dash", 1f, sp),
            new("Bomb", "A bomb is a dangerously fun thing to have.", "Special/Static/Bomb", 1f, sp),
            new("Clone", "Duplicate yourself for extra help. There's strength in number.", "Special/Static/Clone", 1f, sp),
            new("Escape", "Confuse your enemies and escape. They won't even know what happened.", "Special/Static/Escape", 1f, sp),
            new("Rain of Fire", "Summon the Ninja Stars from the heavens. The Gods must love you.", "Special/Static/Rain", 1f, sp),
            new("Explode", "A flying star will transport you to a location that will deal damages to it's surrounding.", "Special/Static/Explode", 1f, sp),
            new("Cat Rainbow", "The famous Rainbow", "Special/Static/SpecialCatRainbow", 1f, sp),
            new("Confusion", "Make everyone around you confused", "Special/Static/SpecialConfusion", 1f, sp),
            new("Escape", "The Greatest escape!", "Special/Static/SpecialLog", 1f, sp),
            new("Shocker", "Surround yourself with a force field of eletricity", "Special/Static/SpecialShock", 1f, sp),
            new("Heavenly Sword", "", "Special/Static/SpecialSkySwords", 1f, sp),
            new("Slicer", "Slice everyone with a giant sword", "Special/Static/SpecialSlice", 1f, sp),
        ]);

        const equipmentType f = equipmentType.food;
        // Holds references 0 to 7. Tamago at 7 is tied to the recipe row with the Tamago flag,
        // which selects a separate price formula, so the two must move together. The percentage of
        // a food comes from its recipe's P, not from this table.
        into.FoodRaw.AddRange(
        [
            new("Rice", "Rice is the only carb you want!", "Food/FoodRice", 1f, f),
            new("Salmon", "Declicious Salmon!", "Food/FoodSalmon", 1f, f),
            new("Tuna", "Delicious Tuna!", "Food/FoodTuna", 1f, f),
            new("Sushi Roll", "The long way!", "Food/FoodSushiRoll", 1f, f),
            new("Raw Fish", "With a cheery on top", "Food/FoodRaw", 1f, f),
            new("Wasabi", "Angry but tasty", "Food/FoodWasabi", 1f, f),
            new("Onigiri", "Rice and Seaweed is what fuels the body and soul", "Food/FoodOnigiri", 1f, f),
            new("Tamago", "Sweet eggs on rice. Delicious!", "Food/FoodTamago", 1f, f),
        ]);

        const equipmentType d = equipmentType.drink;
        // Holds references 0 to 6. The disabled first row has no recipe but must keep its place,
        // or Water would slide from 1 to 0 and each drink recipe would point one row too far. The
        // last row is typed elixer; BuildDrinks copies the type from here, so its priced entries
        // are elixers although they go into the drink list.
        into.DrinkRaw.AddRange(
        [
            new("Long Island Tea", "Legend has it that it can bring darkness from within.", "Static/Drink/LongIslandIceTea", 1f, d, disabled: true),
            new("Water", "The simple things in life", "Drinks/DrinkWater", 1f, d),
            new("Coffee", "More energy", "Drinks/DrinkCoffee", 1f, d),
            new("Milk", "Healthy can be tasty", "Drinks/DrinkMilk", 1f, d),
            new("Milk Chocolate", "Drink of the heavens", "Drinks/DrinkChocolateMilk", 1f, d),
            new("Orange Juice", "Deliciously addictive", "Drinks/DrinkOrangeJuice", 1f, d),
            new("Pheonix Down", "Bring back the from the dead.", "Static/Drink/Elixer", 1f, equipmentType.elixer),
        ]);

        // Template gives each award referenceId 0, which is the position of this one row.
        into.AwardRaw.Add(new ItemRawData("Kills", "My diamond sword", "Static/Chest", 1f, equipmentType.gift));
    }
}
