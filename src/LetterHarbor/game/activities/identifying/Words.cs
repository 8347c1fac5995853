namespace LetterHarbor.Learning.Activities.Identifying;

/// <summary>
/// The words the diver brings, grouped by their first letter. Any word that holds the letter asked
/// for can serve for it, wherever the letter stands; every character, the hyphen of "X-ray"
/// included, becomes a tile.
/// </summary>
public static class Words
{
    /// <summary>The whole list, made once per run of the game; the page shuffles it in place.</summary>
    public static readonly List<string> AllWords =
    [
        "Ancient", "Ankle", "Ant", "Apple", "Apron", "Avid", "Aqua", "Ajar",
        "Baby", "Back", "Bag", "Ball", "Bat", "Bee", "Belt", "Bent", "Best", "Bold", "Boots", "Box", "Broken",
        "Cab", "Candle", "Cape", "Cat", "Celery", "Chair", "Cheeks", "Chimp", "Chubby", "Coffee", "Cold", "Costly", "Crazy",
        "Dad", "Decent", "Deer", "Dense", "Disc", "Dizzy", "Dog", "Door", "Drab", "Dress", "Duck",
        "Eager", "Ear", "Early", "Egg", "Engine", "Enjoy", "Eye", "Eyes", "Equal",
        "Face", "Fat", "Feet", "Fish", "Flashy", "Fly", "Fox", "Frog",
        "Game", "Giant", "Gift", "Girl", "Gloves", "Golf", "Good", "Goofy", "Goose", "Great", "Gums",
        "Hair", "Hand", "Hasty", "Hat", "Hawk", "Heavy", "Herb", "Hockey", "Hot", "Huge",
        "Ice", "Icy", "Insect", "Iris", "Ivy",
        "Jagged", "Jaguar", "Jam", "Jaw", "Jeans", "Jet", "Jolly", "Joy", "Judo", "Jug", "Jumbo", "Jumpy", "Junior",
        "Kids", "Kind", "Kite", "Knees", "Known",
        "Lame", "Leaf", "Legs", "Leg", "Lively", "Long", "Lost", "Lovely",
        "Major", "Mango", "Meteor", "Modest", "Moon", "Mouth", "Mug",
        "Net", "No", "Neck",
        "Old", "Orange", "Oyster",
        "Pen", "Pie", "Plain", "Pretty",
        "Quilt", "Queen", "Quick",
        "Rabbit", "Red", "Ride", "Robe", "Robot", "Roof",
        "Squad", "Sofa", "Star", "Sun",
        "Tap", "Tie", "Tiger", "Taxi",
        "Useful", "Urchin", "Up",
        "Vase", "Vest", "Vital",
        "Warm", "Wasp", "Watch", "Weird", "Worm",
        "X-ray", "Xerus", "Xenia",
        "Yard", "Yes", "Yen",
        "Zany", "Zebra", "Zesty", "Zigzag", "Zip",
    ];

    /// <summary>How many times the letter stands in the word, capital or small.</summary>
    public static int Occurrences(string word, char letter)
    {
        var lower = char.ToLowerInvariant(letter);
        var count = 0;
        foreach (var c in word)
            if (char.ToLowerInvariant(c) == lower) count++;
        return count;
    }
}
