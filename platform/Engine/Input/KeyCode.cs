/*
 * Names the keys Input tracks; None is the default value.
 */
namespace Salon.Engine;

public enum KeyCode { None, Escape, Space, Return, Backspace, LeftArrow, RightArrow, UpArrow, DownArrow, F1, F2, F12 }
