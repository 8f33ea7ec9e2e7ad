// Replaced by the desktop host.
return 0;
