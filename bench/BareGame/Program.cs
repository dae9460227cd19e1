/*
 * Creates the window, runs it until it exits, then disposes it.
 */
using BareGame;

using var game = new BareWindow();
game.Run();
