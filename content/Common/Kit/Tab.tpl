# A tab of a tabbed window. Off it is a lower sky tab; on it turns cream and joins the panel below it.
# "On" is the toggle's graphic, shown only while the tab is selected; "Off" takes the taps.
toggle Tab  size=180x76  graphic=On  targetGraphic=Off
  image Off  anchor=stretch  sprite=Kit:tab_off  type=Sliced
  image On  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false
  text Label  anchor=stretch  margin=16,16,16,4  style=tab  raycastTarget=false
