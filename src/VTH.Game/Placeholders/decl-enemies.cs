namespace VTH.DevTools { }
