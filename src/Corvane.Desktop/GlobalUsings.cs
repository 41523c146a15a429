// The card's size is the game's; drawing uses the same numbers.
global using CardGeometry = Corvane.Game.Table.CardGeometry;
