/*
 * Holds the English wording as one block of "key = text" lines, which TermSheet.Parse turns into a
 * sheet under the code "us" and the name "English". The work is done once, when the class is
 * initialised, and later reads of the field get the same sheet. Code elsewhere can only refer to a
 * text by its number, so the wording on the right may change freely while a changed number is a
 * different term. The blocks are grouped by subject and not sorted: 10200 stands after 1011402.
 */
namespace Tessaro.Content.Terms;

internal static class English
{
    /// <summary>
    /// In a raw string literal the compiler removes only the indentation that stands before the
    /// closing quotes, and a text line indented less than that does not compile. A \n in a diary
    /// page therefore reaches Parse as a backslash and the letter n, not as a line break, and {0}
    /// stays plain text because the literal has no $. The // lines are inside the string, so Parse
    /// receives them too. Placeholders matter to translations: for term 10251 Placeholders.Of gives
    /// {0} and {1}, which Mismatch compares after sorting. An exception from Parse would surface as
    /// a TypeInitializationException.
    /// </summary>
    public static readonly TermSheet Sheet = TermSheet.Parse("us", "English", """
        // Role choice bubbles
        10001 = Pick me!
        10002 = How about me?
        10003 = Let's start together!
        // Level-end reward board
        10008 = Day complete!
        10032 = Watch a video for double coins
        10034 = No, thanks
        // Settings
        10010 = Settings
        10012 = Privacy Policy
        // Settings: comfort switch, leaving the game, the gift outfit
        10091 = Calmer motion
        10092 = Leave your diary for now?
        10093 = Quit
        10094 = Stay
        10095 = A gift for you!
        10098 = Tap to wear
        // Feedback
        10013 = Feedback
        10014 = Tell us what you think
        10015 = Idea
        10016 = Complaint
        10017 = Other
        10018 = Bug
        10020 = Contact (optional)
        10024 = Type here...
        10025 = Send
        10027 = Please write something first
        10029 = Thank you for your feedback!
        // Notebook
        10030 = That's the last page, for now!
        10060 = The photo couldn't be saved, but your day is in the diary.
        10061 = My photos
        10062 = The photo folder could not be opened.
        // Contest
        10035 = Theme Wheel
        10036 = Swipe to spin!
        10037 = Pick your theme
        10038 = Back
        10039 = Ready!
        10042 = New item!
        10043 = One more
        10044 = Close
        10048 = Contest
        10049 = Play again
        10050 = Diary
        // Contest score card
        10070 = Scores
        10071 = Hair & makeup
        10072 = Tops
        10073 = Bottoms
        10074 = Shoes & socks
        10075 = Set bonus
        10076 = Audience
        10077 = Total
        10078 = You
        10079 = Rival
        // Unlock by video
        10045 = Unlock item
        10046 = Watch a short video to keep it forever
        10047 = Watch video
        // Rating
        10053 = Enjoying your diary?
        // Saving
        10090 = Your progress cannot be saved: {0}
        10054 = No internet connection. Your diary keeps going offline!
        // Level headlines
        11001 = Moving In
        11002 = Market Morning
        11003 = Lost Luggage
        11004 = Dance Class
        11005 = Birthday Picnic
        11006 = Fun Fair
        11007 = Garden Barbecue
        11008 = Movie Night
        11009 = Stargazing
        11010 = Graduation
        11011 = Beach Day
        11012 = A Knock at the Door
        11013 = Adopting a Cat
        11014 = Summer Festival
        // Wardrobe page titles
        12001 = Hairstyles
        12002 = Tops
        12003 = Skirts & Pants
        12004 = Dresses
        12005 = Shoes & Socks
        12006 = Accessories
        12007 = Jackets & Coats
        12008 = Hats
        12009 = Fresh Picks
        12010 = Final Touches
        // Contest headline and themes
        13000 = Dress for the theme!
        13001 = Sweet Picnic
        13002 = Rock Stage
        13003 = Royal Ball
        13004 = Beach Party
        13005 = City Office
        13006 = Winter Wonderland
        13007 = Sports Day
        13008 = Moonlit Gothic
        // Diary
        14001 = Dear diary,\nI moved in today! My neighbour Mia is so kind.
        14002 = A barrel splashed us at the market.\nNow Lily and I are friends!
        14003 = My bag got swapped at the station.\nLuckily, we found each other!
        14004 = My first dance class!\nNina says I'm a natural.
        14005 = The best birthday picnic ever!\nI love my new straw hat.
        14006 = We rode the big wheel holding our signs.\nThe town looked tiny!
        14007 = I lit the grill all by myself.\nEverything tasted amazing.
        14008 = Popcorn, cola and a great movie.\nWhat a cosy night.
        14009 = I saw a shooting star tonight\nand made a secret wish.
        14010 = Graduation day!\nWe threw our hats up high.
        14011 = Waves, sunshine and a swim ring.\nA perfect beach day!
        14012 = Rae came to visit!\nWe talked for hours over tea.
        14013 = I adopted a cat today!\nMy home feels complete.
        14014 = We danced under the festival lights.\nThis town is home now.
        // Makeup page titles
        15011 = Cleanse
        15012 = Eye Shadow
        15013 = Lipstick
        15014 = Blush
        15015 = Lenses
        15016 = Eyelashes
        // Contest speech: the opponent
        16001 = My look is perfect!
        16002 = Beat that!
        16003 = Style is my thing.
        16004 = Hmm, not bad...
        16005 = Watch and learn!
        16006 = The judges love me!
        16007 = Nice try!
        16008 = I was born ready.
        // Contest speech: the player
        16101 = I love my look!
        16102 = Fingers crossed!
        16103 = This is so me!
        16104 = Let's see the scores!
        16105 = I feel fabulous!
        16106 = Ready to shine!
        16107 = Best outfit ever!
        16108 = Here we go!
        // Level 1: Moving in
        1010101 = Hi! You must be my new neighbour!
        1010102 = Yes! I just moved in today.
        1010103 = Welcome! I'm Mia, from next door.
        1010104 = Nice to meet you, Mia!
        1010105 = Everything here feels so new.
        1010106 = You'll love this town. Drop by anytime!
        // Level 2: Market morning
        1010201 = Oh no! The water barrel tipped over!
        1010202 = Is everyone all right?
        1010203 = I'm soaked! But I'm fine, ha ha!
        1010204 = Thanks for helping. I'm Lily, from upstairs.
        1010205 = Nice to meet you! What a morning!
        // Level 3: Lost luggage
        1010301 = Excuse me, I think you have my bag.
        1010302 = Oh! Then this one must be yours.
        1010303 = They look exactly alike! Let's swap.
        1010304 = Mystery solved. Have a safe trip!
        // Level 4: Dance class
        1010401 = Hi! Is this your first dance class?
        1010402 = Welcome, everyone! Find a partner.
        1010403 = Let's be partners!
        1010404 = Lovely! Music... and go!
        1010405 = Just follow my steps!
        1010406 = This is so much fun!
        // Level 5: Birthday picnic
        1010501 = What a perfect day for a picnic!
        1010502 = Happy birthday! We planned it all.
        1010503 = And here's a present for you!
        1010504 = A straw hat! I love it, thank you!
        1010505 = Let's light the campfire!
        1010506 = Hooray!
        // Level 6: Fun fair
        1010601 = Look at all the rides!
        1010602 = Which one first?
        1010603 = The big wheel, of course!
        1010604 = Let's go! Signs up!
        // Level 7: Garden barbecue
        1010701 = Thanks for inviting me!
        1010702 = Could you light the grill?
        1010703 = It smells delicious already!
        // Level 8: Movie night
        1010801 = Movie night! I brought snacks.
        1010802 = Popcorn and cola, please!
        1010803 = Best movie ever!
        // Level 9: Stargazing
        1010901 = The sky is so clear tonight.
        1010902 = I can see so many stars!
        1010903 = A shooting star! Make a wish!
        1010904 = I wished for more days like this.
        // Level 10: Graduation
        1011001 = We did it! See you at the party!
        1011002 = I can't believe it's graduation day.
        1011003 = So many happy memories.
        1011004 = Thank you, everyone!
        1011005 = Hats in the air!
        // Level 11: Beach day
        1011101 = The sea is so blue!
        1011102 = Time for a swim!
        // Level 12: A knock at the door
        1011201 = What a quiet afternoon.
        1011202 = Someone's knocking. Coming!
        1011203 = Surprise! Remember me?
        1011204 = Rae! It's been years!
        1011205 = I missed you, so I came to visit.
        1011206 = Come in, I'll make tea!
        // Level 13: Adopting a cat
        1011301 = I'm here to adopt a cat.
        1011302 = Come and meet them!
        1011303 = She likes you already!
        1011304 = Welcome home, little one!
        // Level 14: Summer festival
        1011401 = The festival lights are amazing!
        1011402 = Let's dance all night!
        // A player's copy: the thanks for a rating on the desktop, the contest result in words
        10200 = Thank you for rating your diary!
        10201 = You win!
        10202 = Not this time
        // The wardrobe's look tools: undo, the dice, look codes, saved looks, filters, the look photo
        10600 = Undo
        10601 = Redo
        10602 = Surprise me
        10603 = Copy code
        10604 = Paste code
        10605 = Look code copied!
        10606 = That isn't a look code.
        10607 = This look code is cut short.
        10608 = This look code is from a newer version of the game.
        10609 = This look code has a mistake in it.
        10610 = This look code has clothes this game doesn't have.
        10611 = Look put on!
        10612 = Look put on; locked clothes were left out.
        10613 = Looks
        10614 = Yesterday's look
        10615 = Save this look
        10616 = Wear
        10617 = Rename
        10618 = Delete
        10619 = Your look book is full.
        10620 = Look
        10621 = Done
        10622 = Photo
        10623 = Photo saved!
        10624 = Nothing here matches.
        10625 = There's no look code to paste.
        10626 = All
        10627 = Owned
        10628 = Locked
        10629 = Theme
        10630 = Red
        10631 = Orange
        10632 = Yellow
        10633 = Green
        10634 = Blue
        10635 = Purple
        10636 = Pink
        10637 = Brown
        10638 = Black
        10639 = White
        10640 = Grey
        10641 = Multi
        10642 = My looks
        10643 = The photo couldn't be saved.
        // Notebook: a finished day whose photo is gone
        10089 = Photo missing
        // How it feels to play: hints, counters, confirmations
        10250 = Drag it onto her, or turn on Tap to wear
        10251 = {0} of {1}
        10252 = Buy for {0}?
        10253 = Undo
        10254 = Cleanse her face, then tick to go on
        10255 = Contest: finish every step before the tick
        10258 = Add a bottom or a dress first
        // Titles on the quit question and the role choice; the settings' volume sliders
        10260 = Leaving?
        10261 = Choose your doll
        10262 = Hello!
        10263 = Music
        10264 = Sounds
        // Play without a pointer: the text size setting and the keys' and the pad's hints
        10270 = Text size
        10271 = Arrows, Tab: move · Enter: press · Esc: back · PgUp/PgDn: turn pages
        10272 = D-pad: move · A: press · B: back · LB/RB: turn pages · Start: settings
        """);
}
