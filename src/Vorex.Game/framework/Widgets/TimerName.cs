// The game's countdown label is called Timer, as the thread timer of the platform is; in the game the name means ours.
global using Timer = Vorex.Framework.Timer;
